/*
 * Drives the battle's per-frame step and the march from stage to stage. Update runs the heroes,
 * the enemies and the jiubing units in that order and counts stateTime down. Between stages,
 * control passes through pop-ups and timers: StageEndCheck opens the skill choice or the result,
 * SelectSkillBack waits a second and then either heals the team or goes to CheckEvnet, which opens
 * the shop or calls NextStage, and EventBack also leads to NextStage. Enemy reads the panel, map
 * and slime records here and raises the kill count. Drawing depends on transform, which must be
 * set first and which ClearBattle drops.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;
using Game.UI;
using Timer = Game.Core.Timer;

namespace Game.Battle;

public enum EBattleState
{
    EBattleState_null = 0,
    EBattleState_Start = 1,
    EBattleState_RoundStart = 2,
    EBattleState_MyTeam_normalskill = 3,
    EBattleState_MyTeam_skill = 4,
    EBattleState_Enemy_normalskill = 5,
    EBattleState_Enemy_skill = 6,
    EBattleState_End = 7,
    EBattleState_kongjiantemp = 8,
    EBattleState_shilaimu_success = 9,
}

/// <summary>
/// The battle controller: one for the run. It holds the three unit lists, the battle state, the run's map, stage
/// and round, the battle's loot and item counters (stored minus <see cref="grandom"/>) and the speed and auto
/// settings. The battle screen steps it every frame; the stage pop-ups move the run from stage to stage.
/// </summary>
public class Battlelogic : Singleton<Battlelogic>
{
    /// <summary>Maps with rules of their own.</summary>
    public const int MapOwnLevel = 100;
    public const int MapSkillsOnly = 200;
    public const int MapSlime = 300;
    public const int MapNoBars = 400;

    /// <summary>Slime kills that win the slime map.</summary>
    public const int SlimeKillsToWin = 20;

    public List<BUnitbase> HeroList = new();
    public List<BUnitbase> EnemyList = new();
    public List<BUnitbase> jiubingList = new();
    public UIScrollView? scrollBar;
    public bool bShowTeach;
    /// <summary>
    /// Root of the battle panel, from which labels, bars and enemy parents are found by path. While
    /// it is null the drawing methods skip their work, so stage and loot numbers can still change
    /// without a panel.
    /// </summary>
    public Transform? transform;
    public EBattleState battleState = EBattleState.EBattleState_null;
    public UILabel? RoundLabel;
    public int[] RewardBoxNum = new int[3];
    public bool bSuccess;
    public int GoldNum;
    public int GutouNum;
    /// <summary>
    /// Offset mixed into the gold, bone and item counters. A counter holds the real amount minus
    /// this value, so zero gold is stored as 111; adding 25 makes 136, and the getter returns 136 -
    /// 111 = 25. Read the counters through their getters, not through the fields.
    /// </summary>
    public int grandom = -111;
    public UILabel? goldLabel;
    public UILabel? gutouLabel;
    public int[] UseItemNum = new int[3];
    public int mapID = 1;
    public int currentStage;
    public int MaxStage;
    public int RoundNum;
    public SceneConfig? sceneConfig;
    public bool bfuhuo;
    public int TimeScale = 1;
    public int ShowAdTimes;
    public int ShowAdMaxTimes = 2;
    public BossData? KongjianBossData;
    public int KongjianCheckRound;
    public BossData? ShilaimuData;
    /// <summary>
    /// Raised by Enemy.OnDie on the slime map and drawn by UpdateStage.
    /// </summary>
    public int killShilaimuNum;
    public int ShilaimuNum;
    public bool autoUseHPitem;
    public float stateTime;
    public Enemy? jihuoEnmey;
    public bool bboxopen;

    protected Battlelogic()
    {
        // Stores a real amount of zero. A counter left at plain 0 would read back as -111.
        GoldNum = -grandom;
        GutouNum = -grandom;
        for (var i = 0; i < UseItemNum.Length; i++) UseItemNum[i] = -grandom;
    }

    /// <summary>The per-frame step: runs every unit while a battle state is on and counts the state's time down.</summary>
    public void Update()
    {
        if (battleState == EBattleState.EBattleState_null) return;
        RunUnits(HeroList);
        RunUnits(EnemyList);
        RunUnits(jiubingList);
        stateTime -= Time.DeltaTime;
        // Logs on each frame spent past the time limit in this state, and leaves the state as it
        // is.
        if (stateTime < 0f && battleState == EBattleState.EBattleState_Enemy_skill) Debug.LogError("强制结束技能");
    }

    // The count is read again before every step: a unit that leaves its list makes the one behind it wait a frame.
    private static void RunUnits(List<BUnitbase> list)
    {
        for (var i = 0; i < list.Count; i++) list[i].Update();
    }

    public void StageEndCheck()
    {
        // The last stage has currentStage equal to MaxStage, so it falls through to the success
        // result instead of another skill choice.
        if (currentStage < MaxStage)
        {
            PanelManager.Instance.CreatePanel(EUILogicType.SelectSkillUI);
            return;
        }
        bSuccess = true;
        PanelManager.Instance.CreatePanel(EUILogicType.BattleResultUI);
    }

    public void SelectSkillBack() => TimerManager.Instance.Schedule(1f, SelectSkillTimer, true);

    private void SelectSkillTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        // Maps other than MapSkillsOnly move on to the next stage. MapSkillsOnly stays on its
        // stage number and strengthens the team instead.
        if (mapID != MapSkillsOnly)
        {
            CheckEvnet();
            return;
        }
        BattleSkillManager.Instance.init();
        foreach (var hero in HeroList)
        {
            // Comes before the death check, so fallen heroes get the raise as well, and before the
            // heal, which reads MaxHp afterwards.
            hero.ChangAtt(EAttID.EAID_MaxHP, 10);
            if (hero.BDie()) continue;
            // Heals 15% of MaxHp plus the hero's own bonus percentage, cut to a whole number. With
            // a bonus of 10 and MaxHp 210, that is 0.25 * 210 = 52.5, so 52.
            hero.IncHp((int)((hero.GetAtt(EAttID.EAID_battlestart_addhp_pct) * 0.01f + 0.15f) * hero.MaxHp), null, true, "");
            hero.IncMP((int)(hero.MaxMP * 0.15f), null);
            BattleFuncion.ShowEffect(BUnitbase.HealEffect, hero.ModelTrans, Vector3.Zero, 1f);
        }
    }

    public void CheckEvnet()
    {
        // On the numbered maps below 100, stages 8, 16, 24 and so on open the shop when the roll
        // is below 80. The method then returns without advancing, which leaves the step to the
        // next stage to EventBack.
        if (mapID < MapOwnLevel && currentStage % 8 == 0 && BattleFuncion.GetRandomPCT() < 80)
        {
            PanelManager.Instance.CreatePanel(EUILogicType.ShopUI);
            return;
        }
        NextStage();
    }

    public void EventBack() => TimerManager.Instance.Schedule(0.5f, EventBackTimer, true);

    private void EventBackTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        NextStage();
    }

    private void NextStage()
    {
        // Must come before UpdateStage, which draws the label, the bar and the marker from the new
        // number.
        currentStage += 1;
        ChangeToNextBattle();
        UpdateStage();
    }

    public void ChangeToNextBattle()
    {
        var enemies = transform?.Find("c/enemypos");
        if (enemies != null) enemies.LocalPosition = new Vector3(400, 0, 0);
        TimerManager.Instance.Schedule(0.6f, NextBattleTimer, true);
    }

    private static void NextBattleTimer(Timer timer) => TimerManager.Instance.Dispose(timer);

    public void UpdateStage()
    {
        if (transform == null) return;
        var bar = transform.Find("top/bar");
        var slime = transform.Find("top/shilaimu");
        // These maps have no stage progress to show, so the stage bar is hidden; the slime map
        // shows its kill counter in its place.
        if (mapID is MapSkillsOnly or MapSlime or MapNoBars)
        {
            bar?.GameObject.SetActive(false);
            if (mapID == MapSlime)
            {
                slime?.GameObject.SetActive(true);
                SetLabel("top/shilaimu/Label", killShilaimuNum.ToString(CultureInfo.InvariantCulture) + "/20");
                // The full bar is 408 wide, so 5 kills give 102. The 20 here and in the label text
                // is written out, so a change to SlimeKillsToWin must be repeated in both.
                SetWidth("top/shilaimu/bg/Sprite", (int)(killShilaimuNum * 408f / 20f));
            }
            else
            {
                slime?.GameObject.SetActive(false);
            }
            return;
        }
        bar?.GameObject.SetActive(true);
        slime?.GameObject.SetActive(false);
        SetLabel("top/bar/bar2/Label",
            currentStage.ToString(CultureInfo.InvariantCulture) + "/" + MaxStage.ToString(CultureInfo.InvariantCulture));
        SetWidth("top/bar/bar", (int)(currentStage * 408f / MaxStage));
        var marker = transform.Find("top/bar/bar2");
        if (marker == null) return;
        // The marker runs along a track 400 wide centred on zero, from the previous stage's spot
        // to the current one. For stage 5 of 20 it goes from 4 * 400 / 20 - 200 = -120 to -100.
        var x0 = (currentStage - 1) * 400f / MaxStage - 200f;
        var x1 = currentStage * 400f / MaxStage - 200f;
        marker.LocalPosition = new Vector3(x0, 21, 0);
        var tween = marker.GameObject.GetComponent<TweenPosition>();
        if (tween == null) return;
        tween.From = new Vector3(x0, 21, 0);
        tween.To = new Vector3(x1, 21, 0);
        // Rewinds first, because a tween that has already finished would otherwise have nothing
        // left to play.
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private void SetLabel(string path, string text)
    {
        var label = transform?.Find(path)?.GameObject.GetComponent<UILabel>();
        if (label != null) label.Text = text;
    }

    private void SetWidth(string path, int width)
    {
        var widget = transform?.Find(path)?.GameObject.GetComponent<UIWidget>();
        if (widget != null) widget.Width = width;
    }

    /// <summary>
    /// The slime map takes its record's level, or 0 without a record; other maps compute it from
    /// the stage. The whole-number divisions make the extra terms grow in steps.
    /// </summary>
    public int GetEnemyLevel()
    {
        var s = currentStage;
        if (mapID == MapSlime) return ShilaimuData?.GetLevel() ?? 0;
        // Stage 55 gives 71.5 + 15 + 5 + 2 + 1 + 3 = 97.5, cut to 97.
        if (mapID == MapOwnLevel) return (int)(s * 1.3f + 15f + s / 10 + s / 20 + s / 30 + 3 * (s / 50));
        var m = mapID;
        // The extra terms stack as the map number rises. Map 7 at stage 30 gives 30 + 14 - 2 = 42,
        // then 10 from the first term and 6 from the second, so 58.
        var level = s + 2 * m - 2;
        if (m >= 5) level += s / 3;
        if (m >= 7) level += s / 5;
        if (m >= 10) level += s / 6;
        return level;
    }

    /// <summary>
    /// Picks at random among the scene's elite ids above zero; 0 means there is none to pick.
    /// </summary>
    public int GetEliteID()
    {
        var ids = new List<int>();
        var elites = sceneConfig?.Monster_elite_id;
        if (elites != null)
            foreach (var id in elites)
                if (id > 0) ids.Add(id);
        return ids.Count == 0 ? 0 : ids[BattleFuncion.GetRandom(0, ids.Count - 1)];
    }

    public int ChectResult()
    {
        // Returns 1 when no enemy lives, 2 when no hero lives and 0 while both sides stand.
        // Enemies are checked first, so a double knockout counts as 1, and so does an empty enemy
        // list.
        if (!EnemyList.Exists(e => !e.BDie())) return 1;
        if (!HeroList.Exists(h => !h.BDie())) return 2;
        return 0;
    }

    public bool BHaveEnemy(int index) => EnemyList.Exists(e => e.PosIndex == index);

    public BUnitbase? GetMyhero(int index) => HeroList.Find(h => h.PosIndex == index);

    public void RemoveEnemy(BUnitbase enemy) => EnemyList.Remove(enemy);

    public int GetKongjianBossLeftHP() => EnemyList.Count == 0 ? 0 : EnemyList[0].HP;

    public void ShakeEffect(float time, int shakexy)
    {
        var shake = transform?.Find("c")?.GameObject.GetComponent<UIShakeMono>();
        if (shake == null) return;
        shake.shakex = shakexy;
        shake.shakey = shakexy;
        shake.Shake(time);
    }

    /// <summary>
    /// Maps the speed setting to the engine's clock: 2 runs at 1.6 and 4 at 2.2. Changing the
    /// TimeScale field has no effect on the clock until this is called.
    /// </summary>
    public void SetTimeScale() =>
        Time.TimeScale = TimeScale switch
        {
            2 => 1.6f,
            4 => 2.2f,
            _ => 1f,
        };

    public void SetAuto(object? go)
    {
        autoUseHPitem = !autoUseHPitem;
        var state = Language.GetLanguage(autoUseHPitem ? Language.kai : Language.guan);
        SetLabel("info2/Button1/Label", Language.GetLanguage(Language.Auto) + " " + state);
        if (autoUseHPitem) PopWordUI.Instance.Pop(Language.GetLanguage(Language.zidongtip), Color.Green);
    }

    public void AddGoldNum(int num)
    {
        // Adds the plain amount, since the offset is already inside the stored counter.
        GoldNum += num;
        updateGoldShow();
    }

    public int GetGoldNum() => GoldNum + grandom;

    public void AddGutouNum(int num)
    {
        GutouNum += num;
        updateGoldShow();
    }

    public int GetGutouNum() => GutouNum + grandom;

    public void updateGoldShow()
    {
        if (transform == null) return;
        if (goldLabel != null) goldLabel.Text = GetGoldNum().ToString(CultureInfo.InvariantCulture);
        if (gutouLabel != null) gutouLabel.Text = GetGutouNum().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The index must be 0 to 2; anything else throws from the array.
    /// </summary>
    public int GetUseItemNum(int index) => UseItemNum[index] + grandom;

    public void AddUseItemNum(int index, int num) => UseItemNum[index] += num;

    public void ReSetHeroAtt()
    {
        if (!EngineObject.Alive(BattleUI.Instance.gameObject)) return;
        foreach (var hero in HeroList) hero.initAtt();
    }

    /// <summary>
    /// Drops the panel alone; the unit lists, counters and stage numbers keep their values.
    /// </summary>
    public void ClearBattle() => transform = null;

    public List<BUnitbase> GetSkillTarget(BUnitbase player, ETargetType type) => new();

    public BUnitbase? GetHeroMinHp(BUnitbase player) => null;

    public void PlaySkillBack(BUnitbase bunit)
    {
    }

    // The battle's set-up and turn steps: nothing in the game runs a battle, so they do nothing.
    public void InitBattle() { }
    public void RewardBox() { }
    public void ChangeState(EBattleState state) { }
    public void UpdateUseItem() { }
    public void CreateEnemy() { }
    public void CreateMyTeam() { }
    public void CreateJingjichangEnemy() { }
    public void CreateShiLianEnemy() { }
    public void CreateShiLaimuEnemy() { }
    public void SetJIHuoEnemy(Enemy enemy) { }
    public void InitHeroInfo() { }
    public void FuhuoItemClick(object? go) { }
    public void HPItemClick(object? go) { }
    public void MPItemClick(object? go) { }
    public void UpdateHeroInfo(BUnitbase hero) { }
    public void UpdateHeroAtt(BUnitbase hero) { }
    public void SetHeroDie(BUnitbase hero) { }
    public void SetHeroRevive(BUnitbase hero) { }
    public void CreateBox() { }
    public void OpenBox(object? go) { }
}
