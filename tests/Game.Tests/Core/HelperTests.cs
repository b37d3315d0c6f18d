/*
 * Exercises the static helpers for scene trees, text parsing, settings and UI geometry, then the
 * blocking HTTP GET, the file and text utilities, and the switching of logic steps. Each test
 * class owns a CoreFixture, which gives a test its own world, data folder and captured log. Static
 * state such as the display switches and the screen size outlives a test, so the tests that change
 * it put it back themselves. The HTTP tests run their own server on another thread, because the
 * call under test blocks.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Farm;

namespace Game.Tests.Core;

public sealed class HelperTests : IDisposable
{
    private readonly CoreFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static GameObject Node(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void FindChild_is_depth_first_and_sets_of_layers_reach_every_descendant()
    {
        var root = Node("root");
        var first = Node("first", root);
        // One "x" lies two levels down under the first child, the other directly under the root
        // but later. Depth-first search meets the deep one first; a search level by level would
        // give the other.
        var deep = Node("x", Node("inner", first));
        Node("x", root);
        Assert.Same(deep.Transform, GlobalFunction.FindChild(root.Transform, "x"));
        // The start node itself can be the match.
        Assert.Same(root.Transform, GlobalFunction.FindChild(root.Transform, "root"));
        Assert.Null(GlobalFunction.FindChild(root.Transform, "none"));
        GlobalFunction.SetLayerRecurrence(root, Layers.UI);
        Assert.Equal(Layers.UI, deep.Layer);
    }

    [Fact]
    public void ClearChild_destroys_every_child()
    {
        var root = Node("root");
        for (var i = 0; i < 3; i++) Node("c" + i, root);
        GlobalFunction.ClearChild(root.Transform);
        // The count is read after a frame, so the children need not be gone when ClearChild
        // returns.
        _fx.Frame();
        Assert.Equal(0, root.Transform.ChildCount);
        // Null is accepted and does nothing.
        GlobalFunction.ClearChild(null);
    }

    /// <summary>
    /// A failed parse gives white, not the numbers read so far: the row with only three values
    /// expects 1, 1, 1, 1.
    /// </summary>
    [Theory]
    [InlineData("RGBA(1.000, 0.500, 0.250, 1.000)", true, 1f, 0.5f, 0.25f, 1f)]
    [InlineData("RGBA(1, 2, 3)", false, 1f, 1f, 1f, 1f)]
    [InlineData("RGB", false, 1f, 1f, 1f, 1f)]
    public void Colour_text(string text, bool ok, float r, float g, float b, float a)
    {
        Assert.Equal(ok, GlobalFunction.TryParse(text, out Color c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// A failed parse gives the zero vector. Both the brackets and all three numbers are required.
    /// </summary>
    [Theory]
    [InlineData("(1, 2.5, -3)", true, 1f, 2.5f, -3f)]
    [InlineData("(1, 2)", false, 0f, 0f, 0f)]
    [InlineData("1, 2, 3", false, 0f, 0f, 0f)]
    public void Vector_text(string text, bool ok, float x, float y, float z)
    {
        Assert.Equal(ok, GlobalFunction.TryParse(text, out Vector3 v));
        Assert.Equal(new Vector3(x, y, z), v);
    }

    /// <summary>
    /// Despite its name the method returns the plain distance: X differs by 3 and Z by 4, so the
    /// root of 9 + 16 is 5. The Y values 7 and -2 play no part.
    /// </summary>
    [Fact]
    public void Planar_distance_is_not_squared() =>
        Assert.Equal(5f, GlobalFunction.XZSqrMagnitude(new Vector3(0, 7, 0), new Vector3(3, -2, 4)));

    [Fact]
    public void Display_switches_change_only_for_stored_values()
    {
        // With nothing stored, InitSetting must leave both switches as they are; only a stored "0"
        // turns one off.
        Prefs.DeleteAll();
        GlobalVariable.BShake = true;
        GlobalVariable.BBloom = true;
        GlobalFunction.InitSetting();
        Assert.True(GlobalVariable.BShake && GlobalVariable.BBloom);
        Prefs.SetString("shake", "0");
        Prefs.SetString("bloom", "0");
        GlobalFunction.InitSetting();
        Assert.False(GlobalVariable.BShake);
        Assert.False(GlobalVariable.BBloom);
        // The switches and stored values are shared by all tests, so both go back to on and the
        // store is emptied.
        GlobalVariable.BShake = GlobalVariable.BBloom = true;
        Prefs.DeleteAll();
    }

    [Fact]
    public void Widget_bounds_relative_to_the_parent()
    {
        var parent = Node("p");
        var w = Node("w", parent);
        w.Transform.LocalPosition = new Vector3(10, 20, 0);
        var tex = w.AddComponent<UITexture>();
        tex.Width = 100;
        tex.Height = 50;
        var rect = new Engine.Rendering.RectF(0, 0, 0, 0);
        GlobalFunction.GetWidgetInfo(w, ref rect, false);
        // The widget is centred on its position: 10 - 100 / 2 = -40 and 20 - 50 / 2 = -5 give the
        // lower corner.
        Assert.Equal(new Engine.Rendering.RectF(-40, -5, 100, 50), rect);
        // The parent has no widget of its own, so with true the bounds come from its child.
        GlobalFunction.GetWidgetInfo(parent, ref rect, true);
        Assert.Equal(new Engine.Rendering.RectF(-40, -5, 100, 50), rect);
    }

    [Fact]
    public void The_farm_camera_is_looked_up_again_when_the_held_one_is_gone()
    {
        GlobalScripts.Instance.mGameCamera = null; // a camera of an earlier test's world may still be held
        var first = Node("Camera", Node("MapRoot"));
        // Only an engine Camera is added. Reading mGameCamera finds MapRoot/Camera and sees to it
        // that the node has a GameCamera, which the checks below compare.
        first.AddComponent<Engine.Rendering.Camera>();
        var cam = GlobalScripts.Instance.mGameCamera;
        Assert.NotNull(cam);
        Assert.Same(first.GetComponent<GameCamera>(), cam);
        // Destroying MapRoot takes the held camera with it at once. The next read must notice the
        // dead reference and, with no node to find, give null.
        EngineObject.DestroyImmediate(first.Transform.Parent!.GameObject);
        Assert.Null(GlobalScripts.Instance.mGameCamera);
        var second = Node("Camera", Node("MapRoot"));
        // The new node starts without a GameCamera, so ?? falls through to the property, and that
        // read puts one on the node. The last assertion depends on this read having happened.
        Assert.Same(second.GetComponent<GameCamera>() ?? GlobalScripts.Instance.mGameCamera, GlobalScripts.Instance.mGameCamera);
        Assert.NotNull(second.GetComponent<GameCamera>());
    }

    [Fact]
    public void A_world_point_lands_on_the_same_spot_in_UI_units_from_the_screen_centre()
    {
        var cam = Node("Camera", Node("MapRoot"));
        // Orthographic size is half the height of the view, so the visible world runs from -480 to
        // 480.
        cam.AddComponent<Engine.Rendering.Camera>().OrthographicSize = 480;
        cam.AddComponent<GameCamera>();
        GlobalScripts.Instance.mGameCamera = null; // a camera of an earlier test's world may still be held
        // A fixed size keeps the expected numbers independent of any UI root.
        GlobalScripts.ScreenWidth = 720;
        GlobalScripts.ScreenHeight = 1280;
        try
        {
            var tree = Node("tree");
            var label = Node("label");
            tree.Transform.Position = new Vector3(0, 0, 0);
            GlobalFunction.WorldObjPositionToScreenObjPosition(tree, label);
            Assert.Equal(Vector3.Zero, label.Transform.LocalPosition);
            tree.Transform.Position = new Vector3(0, 240, 0); // half way to the top of the view
            GlobalFunction.WorldObjPositionToScreenObjPosition(tree, label);
            // 240 of 480 is half way up, and half of the upper 640 UI units is 320.
            Assert.Equal(320f, label.Transform.LocalPosition.Y, 2);
            // The scale is height divided by width.
            Assert.Equal(1280f / 720f, GlobalScripts.GetScreenScale(), 4);
            // A missing world object is tolerated: the call returns without throwing.
            GlobalFunction.WorldObjPositionToScreenObjPosition(null, label);
        }
        finally
        {
            GlobalScripts.ScreenWidth = 0; // computed again from the UI root at the next read
            GlobalScripts.ScreenHeight = 0;
        }
    }

    /// <summary>
    /// The level argument has no effect: 25 gives 2.5 seconds at level 1 and at level 9.
    /// </summary>
    [Fact]
    public void Skill_cooldown_is_a_tenth_of_the_table_value_at_every_level()
    {
        var skill = new Game.Data.SkillConfig { Cd = 25 };
        Assert.Equal(2.5f, Function.GetSkillCD(skill, 1), 4);
        Assert.Equal(2.5f, Function.GetSkillCD(skill, 9), 4);
    }

    [Fact]
    public void Device_models()
    {
        GlobalFunction.IphoneXInit();
        GlobalFunction.AddIosModel("iPhone10,3");
        GlobalFunction.AddIosModel("new");
        Assert.Equal(10, GlobalFunction.IosXRModelList.Count);
    }
}

/// <summary>The blocking GET against a server on the loopback interface of this machine (no outside network).</summary>
public sealed class HttpHelperTests : IDisposable
{
    private readonly CoreFixture _fx = new();
    /// <summary>
    /// Port 0 lets the system pick a free port, so test runs cannot collide on a fixed one.
    /// </summary>
    private readonly System.Net.Sockets.TcpListener _server = new(System.Net.IPAddress.Loopback, 0);

    public HttpHelperTests() => _server.Start();

    public void Dispose()
    {
        _server.Stop();
        _fx.Dispose();
    }

    /// <summary>
    /// Built at each read, because the real port is known only once the listener has started.
    /// </summary>
    private string Url => "http://127.0.0.1:" + ((System.Net.IPEndPoint)_server.LocalEndpoint).Port + "/v";

    /// <summary>Answers one request with the body, after <paramref name="delayMs"/>; gives the request's head.</summary>
    private Task<string> Serve(string body, int delayMs = 0) => Task.Run(async () =>
    {
        using var client = await _server.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var buffer = new byte[8192];
        var head = new System.Text.StringBuilder();
        // The head may arrive in several pieces, so reading goes on until the blank line that ends
        // it. A GET has no body to wait for after that.
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            var n = await stream.ReadAsync(buffer);
            // Zero bytes means the client has closed its side; without this check the loop would
            // spin for ever.
            if (n == 0) break;
            head.Append(System.Text.Encoding.ASCII.GetString(buffer, 0, n));
        }
        // The wait comes after the request has been read, so the client is already connected and
        // its time-out runs while it waits for the answer.
        if (delayMs > 0) await Task.Delay(delayMs);
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        // Content-Length counts bytes, not characters: "版本 1.2" has 6 characters but 10 bytes in
        // UTF-8. With the character count the client would cut the text short.
        var answer = System.Text.Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: " + bytes.Length + "\r\nConnection: close\r\n\r\n");
        try
        {
            await stream.WriteAsync(answer);
            await stream.WriteAsync(bytes);
        }
        catch (IOException)
        {
            // the client gave up first
        }
        // The head is returned even when the client hung up, so awaiting the task does not fail in
        // the time-out test.
        return head.ToString();
    });

    [Fact]
    public async Task The_body_comes_back_as_UTF8_and_no_credentials_are_sent()
    {
        // The server task must be started first: httpRequest blocks this thread, and nobody would
        // answer a request sent before it.
        var served = Serve("版本 1.2");
        Assert.Equal("版本 1.2", GlobalFunction.httpRequest(Url, 5000));
        var head = await served;
        Assert.StartsWith("GET /v ", head);
        Assert.DoesNotContain("Authorization", head, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task A_server_slower_than_the_time_out_gives_an_empty_text_and_an_error()
    {
        // The server waits 1000 ms and the client gives up after 200.
        var served = Serve("late", delayMs: 1000);
        Assert.Equal("", GlobalFunction.httpRequest(Url, 200));
        Assert.Single(_fx.Log.OfType(LogType.Error));
        // Lets the server task finish before Dispose stops the listener under it.
        await served;
    }

    [Fact]
    public void Nothing_listening_gives_an_empty_text_and_an_error()
    {
        // Here the connection itself fails, yet the caller sees the same result as after a
        // time-out: empty text and one logged error, no exception.
        _server.Stop();
        Assert.Equal("", GlobalFunction.httpRequest(Url, 1000));
        Assert.Single(_fx.Log.OfType(LogType.Error));
    }
}

public sealed class FileHelperTests : IDisposable
{
    private readonly CoreFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void Missing_files_give_empty_results_with_one_warning_each()
    {
        var path = Path.Combine(_fx.DataFolder, "none.txt");
        // The two loaders report a missing file differently: empty text for strings, null for
        // bytes. Callers of the byte version must check for null.
        Assert.Equal("", FileUtils.LoadStringFile(path));
        Assert.Null(FileUtils.LoadByteFile(path));
        Assert.Equal(2, _fx.Log.OfType(LogType.Warning).Count());
    }

    [Fact]
    public void Writes_replace_the_whole_file_and_create_its_folders()
    {
        // Neither "a" nor "b" exists yet; the save has to create both.
        var path = Path.Combine(_fx.DataFolder, "a", "b", "c.txt");
        FileUtils.SaveStringFile(path, "a much longer text than the next one");
        // The second text is shorter on purpose: if the old file were overwritten in place without
        // being cut, its tail would show up in the next read.
        FileUtils.SaveStringFile(path, "short");
        Assert.Equal("short", FileUtils.LoadStringFile(path));
        // The cast wraps at 256, so the bytes repeat 0 to 255. The array is then replaced by its
        // first three bytes, the same shrinking check for binary files.
        var bytes = Enumerable.Range(0, 70000).Select(i => (byte)i).ToArray();
        FileUtils.SaveFileByteArray(path, bytes);
        FileUtils.SaveFileByteArray(path, bytes[..3]);
        Assert.Equal(bytes[..3], FileUtils.LoadByteFile(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!)); // no temporary file left behind
        // An empty path is accepted without an exception.
        FileUtils.ensureFolder("");
    }

    [Fact]
    public void Text_line_files_take_a_bare_file_name_only()
    {
        var dir = _fx.DataFolder;
        TextUtil.WriteFile(dir, "lines.txt", new List<string> { "one", "two", "three" });
        // Lines count from 1, so 0 is refused and 2 below is the line "two".
        Assert.False(TextUtil.EditoFileLine(dir, "lines.txt", 0, "x"));
        Assert.True(TextUtil.EditoFileLine(dir, "lines.txt", 2, "TWO"));
        // Adds a line at the end of the file.
        TextUtil.WriteToLine(dir, "lines.txt", "four");
        Assert.Equal(new[] { "one", "TWO", "three", "four" }, TextUtil.ReadFile(dir, "lines.txt"));
        // A name with a folder part is refused, and each method says so in its own way: reading
        // gives null, deleting gives false, and writing a line throws ArgumentException.
        Assert.Null(TextUtil.ReadFile(dir, "../lines.txt"));
        Assert.False(TextUtil.DeleteFile(dir, "sub/lines.txt"));
        Assert.Throws<ArgumentException>(() => TextUtil.WriteToLine(dir, "..", "x"));
        Assert.True(TextUtil.DeleteFile(dir, "lines.txt"));
    }

    [Fact]
    public void Text_conversions()
    {
        Assert.Equal(new[] { 1, 2, 3 }, TextUtil.ConventString2IntBySplitSign("1;2;3", ';'));
        // Empty pieces between two separators are kept.
        Assert.Equal(new[] { "a", "", "b" }, TextUtil.ConventString2StringBySplitSign("a,,b", ','));
        const string server = "<font color=\"#FF0000\">gold</font>";
        // CutServerStr keeps just the inner text, while HandleServerStr turns the font tag into
        // the label's own colour code, with [-] as its end.
        Assert.Equal("gold", TextUtil.CutServerStr(server));
        Assert.Equal("[FF0000]gold[-]", TextUtil.HandleServerStr(server));
        // The number 5 is skipped because it is not a string, and each string that is kept is
        // followed by a comma, the last one too.
        Assert.Equal("a,b,", TextUtil.GetStringArray("a", 5, "b"));
        Assert.Equal("aGk=", TextUtil.ToBase64String("hi"));
        // The plain text must not be written to the log by the conversion.
        Assert.DoesNotContain(_fx.Log.Messages, m => m.Contains("hi") && m.Contains("before"));
        // A call with no arguments counts as empty.
        Assert.True(TextUtil.IsArrayEmpty());
    }
}

public sealed class LogicStepTests : IDisposable
{
    private readonly CoreFixture _fx = new();

    public LogicStepTests()
    {
        // Both managers are replaced before each test, so a scene swapped in by one test does not
        // reach the next.
        GameManager.ResetInstance();
        SceneManager.ResetInstance();
        // Registers the level names with their numbers and builders that do nothing, so that a
        // load can succeed without real content.
        _fx.World.Scenes.Register("BattleScene", 3, _ => { });
        _fx.World.Scenes.Register("MainScene", 1, _ => { });
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Records each callback in order. Active asks for the battle level, as a real step would, and
    /// Deactive still calls the base after recording.
    /// </summary>
    private sealed class Probe : LogicSceneBase
    {
        public readonly List<string> Calls = new();
        public override void Active() { Calls.Add("Active"); LoadScene("BattleScene"); }
        public override void Deactive() { Calls.Add("Deactive"); base.Deactive(); }
        public override void Update() => Calls.Add("Update");
        public override void LoadSceneProgress(float p) => Calls.Add("Progress " + p);
        public override void LoadSceneFinish() => Calls.Add("Finish");
    }

    [Fact]
    public void On_the_built_in_path_the_callbacks_run_inside_the_request_and_updates_wait_for_the_level()
    {
        var probe = new Probe();
        // The probe takes the place of the real battle scene in the step table.
        GameManager.Instance.m_LogicScene[eLogicStep.Logic_Battle] = probe;
        GameManager.Instance.RequestChangeLogic(eLogicStep.Logic_Battle, false);
        // The level load completes inside the request, so no frame is needed between Active and
        // Finish.
        Assert.Equal(new[] { "Active", "Progress 1", "Finish" }, probe.Calls);
        Assert.Equal(-1, probe.m_nSceneId);
        // Finish alone does not release updates: they are held back until OnLevelLoadEnd reports
        // the level, 3 being the number registered for BattleScene.
        GameManager.Instance.Update();
        Assert.DoesNotContain("Update", probe.Calls);
        probe.OnLevelLoadEnd(3);
        GameManager.Instance.Update();
        Assert.Contains("Update", probe.Calls);
        // the current step again: deactivated and activated, the last step unchanged
        GameManager.Instance.ChangeLogicStep(eLogicStep.Logic_Battle);
        Assert.Equal(eLogicStep.Logic_Null, GameManager.Instance.GetLastScene());
        // The first four entries are Active, Progress 1, Finish and Update, so skipping them
        // leaves what the repeated change added.
        Assert.Equal(new[] { "Deactive", "Active" }, probe.Calls.Skip(4).Take(2));
        // Logic_Null is not a step to change to: the request is ignored and battle stays current.
        GameManager.Instance.ChangeLogicStep(eLogicStep.Logic_Null);
        Assert.Equal(eLogicStep.Logic_Battle, GameManager.Instance.GetCurrntStep());
        // -1 is the id the probe has here; releasing it must not throw.
        SceneManager.Instance.ReleaseScene(-1);
    }

    [Fact]
    public void The_battle_step_counts_to_40_updates()
    {
        // The reset in the constructor means this is the real battle scene, not a probe.
        var battle = (LogicBattleScene)GameManager.Instance.GetLogicScene(eLogicStep.Logic_Battle);
        battle.OnInit();
        // After 39 updates the step is still loading, and the 40th ends it with progress at 1.
        // Deactive then clears the counter and isInit, so the next entry starts over.
        for (var i = 0; i < 39; i++) battle.Update();
        Assert.True(battle.isLoading);
        battle.Update();
        Assert.False(battle.isLoading);
        Assert.Equal(1f, battle.fprogress);
        battle.Deactive();
        Assert.Equal(0, battle.count);
        Assert.False(battle.isInit);
    }
}
