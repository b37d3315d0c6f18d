using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;

namespace Game.Tests.Screens;

/// <summary>From the farm through the settings back to the title screen, in the whole game on the headless host.</summary>
public class TitleFlowTests
{
    private static void Click(Transform panel, string path)
    {
        var go = panel.Find(path)!.GameObject;
        UIEventListener.Get(go).onClick!(go);
    }

    [Fact]
    public void The_return_to_the_title_closes_the_farm_saves_and_later_focus_losses_do_not_save()
    {
        LoginUI.ResetInstance();
        ChangeDayEffectUI.ResetInstance();
        using var f = new FarmScreenFixture();
        Click(f.Panel, MainUI.SettingPath);
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(GameSetUI.Instance.mono), 50));
        var settings = GameSetUI.Instance.transform!;
        f.Host.StepSeconds(0.5);

        File.Delete(FarmScreenFixture.SavePath);
        GameData.Instance.AddGold(77);
        Click(settings, GameSetUI.BackPath);
        Assert.True(File.Exists(FarmScreenFixture.SavePath));
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(LoginUI.Instance.mono), 50));
        Assert.False(EngineObject.Alive(MainUI.Instance.mono));
        Assert.Equal(77, GameData.Instance.GetGold());
        Assert.Equal(LoginUI.Music, AudioTools.m_MusicPlayer!.name);
        f.Host.StepSeconds(1.2);
        Assert.False(EngineObject.Alive(GameSetUI.Instance.mono));
        Assert.Null(GameObject.Find("UIRoot_uipkg/Camera/UITips/ChangeDayEffectUI"));

        File.Delete(FarmScreenFixture.SavePath);
        f.Host.Platform.Focus(false);
        f.Host.Step(3);
        Assert.False(File.Exists(FarmScreenFixture.SavePath));
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }
}
