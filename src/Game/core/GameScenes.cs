using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Farm;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The game's scenes: the start scene with the application object, the sound players, the ad components and the
/// UI root; "MainScene" with the farm's map root and camera; the login and battle scenes of the steps that nothing
/// requests.
/// </summary>
public static class GameScenes
{
    public const string StartScene = "StartScene";
    public const string MainScene = "MainScene";
    public const string LoginScene = "LoginScene";
    public const string BattleScene = "BattleScene";

    /// <summary>Registers the game's component types and scenes, then builds the start scene.</summary>
    public static void Setup(World world)
    {
        Register(world);
        world.Scenes.LoadNow(StartScene);
    }

    public static void Register(World world)
    {
        ComponentRegistry.RegisterAssembly(typeof(GameScenes).Assembly);
        world.Scenes.Register(StartScene, 0, _ => BuildStart());
        world.Scenes.Register(MainScene, 1, _ => BuildMain());
        world.Scenes.Register(LoginScene, 2, _ => { });
        world.Scenes.Register(BattleScene, 3, _ => { });
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    public static void BuildStart()
    {
        new GameObject("AppMain").AddComponent<AppMain>();

        var audio = new GameObject("AudioTools");
        for (var i = 0; i < AudioTools.SOUND_PLAYER_COUNT; i++) Child(audio, "SoundSource" + i).AddComponent<AudioSource>();
        Child(audio, "MusicSource").AddComponent<AudioSource>();
        audio.AddComponent<AudioTools>(); // after its sources: it binds them when it wakes
        EngineObject.DontDestroyOnLoad(audio);

        var ads = new GameObject("ADManager");
        ads.AddComponent<AdManager>();
        ads.AddComponent<TavrelSDK>();
        ads.AddComponent<OrrinAds>();
        EngineObject.DontDestroyOnLoad(ads);

        var ui = UIRootBuilder.Build();
        var uiCamera = ui.Transform.Find("Camera")!.GameObject;
        Child(uiCamera, "EffectObject").Layer = Layers.UI;
        EngineObject.DontDestroyOnLoad(ui);
    }

    public static void BuildMain()
    {
        var mapRoot = new GameObject("MapRoot");
        BuildFarmLayers(Child(mapRoot, "map"));
        var cameraObject = Child(mapRoot, "Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 480;
        camera.Depth = 0;
        camera.DrawRoot = mapRoot.Transform;
        camera.BackgroundColor = Color.FromHex("#3E8FC7"); // the sea around the island
        cameraObject.AddComponent<GameCamera>();
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
    }

    /// <summary>
    /// The farm's own objects on the map layer: the block layer "info", the selection marker "select" (its child "b"
    /// carries the panel), the purchase marker "newmapselect", the appearing curve "curve" and the free-unit layer
    /// "unit".
    /// </summary>
    public static void BuildFarmLayers(GameObject map)
    {
        Child(map, "info");
        MapManager.BuildMapTemplates(map);
        var select = Model("select_modelpkg", map);
        if (select == null)
        {
            select = Child(map, "select");
            Child(select, "b").AddComponent<UIPanel>();
        }
        select.Name = "select";
        var flag = Model("newmapselect_modelpkg", map) ?? Child(map, "newmapselect");
        flag.Name = "newmapselect";
        var curve = Child(map, "curve").AddComponent<TweenScale>();
        curve.From = Vector3.Zero;
        curve.To = Vector3.One;
        // Items pop up slightly past full size and settle.
        curve.Curve = new AnimationCurve(new Keyframe(0, 0, 0, 2.2f), new Keyframe(0.65f, 1.12f, 0, 0), new Keyframe(1, 1, 0, 0));
        curve.Enabled = false;
        Child(map, "unit");
    }

    private static GameObject? Model(string name, GameObject parent)
    {
        var prefab = Resources.Load<Prefab>("BuildResData/ResModel/ModelPKG/" + name);
        if (prefab == null) return null;
        var go = EngineObject.Instantiate(prefab.Root, parent.Transform);
        go.SetActive(true);
        return go;
    }
}
