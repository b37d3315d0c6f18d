
/*
 * Runs the battle step: Active requests the scene, OnInit resets the counter, and each Update then
 * brings fprogress one count closer to 1, where isLoading ends the counting.
 */
namespace Game.Core;

/// <summary>The battle step: "BattleScene" and a progress counter of 40 updates.</summary>
public class LogicBattleScene : LogicSceneBase
{
    public int count;
    public int AllCount = 40;
    public float fprogress;
    public bool isLoading = true;
    public int MaxCount = 40;

    public override void Active() => LoadScene("BattleScene");

    public override void OnInit()
    {
        count = 0;
        fprogress = 0;
        isInit = true;
        isLoading = true;
        MaxCount = 40;
    }

    public override void LoadSceneFinish()
    {
        isLoading = true;
        count = 0;
    }

    public override void Update() => UpdateLoadProgress();

    public void UpdateLoadProgress()
    {
        if (!isLoading) return;
        count = Math.Min(count + 1, MaxCount);
        // The cast keeps the division fractional: count 10 of 40 gives 0.25. MaxCount caps count,
        // so if it were below AllCount, fprogress would stay under 1.
        fprogress = (float)count / AllCount;
        if (fprogress >= 1.0f) isLoading = false;
    }

    public override void OnDestroy() => base.OnDestroy();

    public override void Deactive()
    {
        OnDestroy();
        isInit = false;
        count = 0;
    }

    public void InitGameBattle()
    {
    }
}
