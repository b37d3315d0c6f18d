/*
 * Gives UI tests a small running game: the core fixture, an empty screen registry, an "AppMain"
 * object and the UI root tree. Tests store panel assets, open them through PanelManager and call
 * Frame to move the world, asset loading and timers on together. RecordingLogic can be set in the
 * registry in place of a screen's logic to observe its life cycle.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The core fixture plus the UI root tree, "AppMain" and a fresh screen registry.</summary>
public sealed class UIFixture : IDisposable
{
    /// <summary>
    /// A power of two is exact in a float, so 32 steps add up to exactly one second.
    /// </summary>
    public const float Step = 1f / 32f;

    public UIFixture()
    {
        Core = new CoreFixture();
        UILogicManager.Reset();
        _ = new GameObject("AppMain");
        Root = UIRootBuilder.Build();
    }

    public CoreFixture Core { get; }
    public GameObject Root { get; }
    public World World => Core.World;
    public LogCapture Log => Core.Log;

    public Transform UIParent => Root.Transform.Find("Camera/UIParent")!;
    public Transform UITips => Root.Transform.Find("Camera/UITips")!;

    /// <summary>Writes a panel asset "name_uipkg" with a panel, a hit-boxed button "btn" and a label "info/text".</summary>
    public void StorePanel(string name, bool active = true) =>
        Core.Store($"BuildResData/ResUI/UIPKG/{name}_uipkg.prefab.json", $$"""
            { "name": "{{name}}", "active": {{(active ? "true" : "false")}},
              "components": [ { "type": "UIPanel", "Depth": 1 } ],
              "children": [
                { "name": "btn", "components": [ { "type": "UITexture", "Width": 100, "Height": 100 }, { "type": "UIHitBox" } ] },
                { "name": "info", "children": [ { "name": "text", "components": [ { "type": "UILabel", "Text": "hi" } ] } ] }
              ] }
            """);

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // Assets are updated after the world, so what finishes loading here is first seen by
            // the world's step in the next frame. Tests therefore allow more than one frame after
            // a request.
            World.Frame(Step);
            AssetManager.Instance.Update();
            TimerManager.Instance.OnUpdate();
        }
    }

    public void Dispose()
    {
        // The registry is cleared while the core fixture still exists, and so that no test's logic
        // object reaches the next one.
        UILogicManager.Reset();
        Core.Dispose();
    }
}

/// <summary>A screen logic that records its calls.</summary>
public sealed class RecordingLogic : UILogicBase
{
    public readonly List<string> Calls = new();

    public override void Awake(UITesselBase uibase)
    {
        // The base runs first, so an entry in Calls also means that the base method returned
        // without throwing.
        base.Awake(uibase);
        Calls.Add("Awake");
    }

    public override void Destroy()
    {
        base.Destroy();
        Calls.Add("Destroy");
    }

    /// <summary>
    /// "info" is the child that StorePanel puts in its panels.
    /// </summary>
    public void Close(float delay) => ShrinkAndClose("info", delay);
}
