using System.Text.RegularExpressions;
using static EndToEnd.Places;

namespace EndToEnd;

/// <summary>The built game in its real window, played with real X input, as a new player would.</summary>
public class JourneyTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(5);
    private static readonly (int Column, int Row) StartCell = (26, 24);

    private static bool FirstStartChoice(Shot s) => s.Shows(ChoiceCard, Cream) && !s.Shows(Heart, HeartRed, 40);
    private static bool FarmUncovered(Shot s) => s.Shows(Heart, HeartRed, 40) && !s.Shows(ChoiceCard, Cream);

    private static bool SameHud(Shot a, Shot b, double tolerance) =>
        a.Difference(b, MapIcon) < tolerance && a.Difference(b, BagIcon) < tolerance;

    /// <summary>From the window's first frame to the farm: the loading screen, then the first-start choice.</summary>
    private static void ChooseALook(GameRun game)
    {
        // Both within 5 s of the start.
        game.WaitFor("the loading screen", s => s.Shows(LoadingSky, Sky), Soon - game.Elapsed);
        game.WaitFor("the first-start choice", FirstStartChoice, Soon - game.Elapsed);
        Assert.False(game.Capture("choice").Shows(ConfirmFace, ConfirmLit), "the confirm button waits for a look");
        game.Tap(FirstLook.X, FirstLook.Y);
        game.WaitFor("a look chosen, the confirm button lit", s => s.Shows(ConfirmFace, ConfirmLit), Soon);
        game.Tap(Confirm.X, Confirm.Y);
        game.WaitFor("the farm with its HUD", FarmUncovered, Soon);
    }

    /// <summary>Taps a HUD button, sees the panel, closes it and sees the farm's HUD again.</summary>
    private static void OpenAndClose(GameRun game, string name, (double X, double Y) button, Area panel, Rgb colour,
        (double X, double Y) close)
    {
        var hud = game.Capture("before-" + name);
        game.Tap(button.X, button.Y);
        game.WaitFor(name + " open", s => s.Shows(panel, colour), Soon);
        game.Tap(close.X, close.Y);
        game.WaitFor(name + " closed, the HUD back",
            s => !s.Shows(panel, colour) && FarmUncovered(s) && SameHud(s, hud, 3), Soon);
    }

    [WindowFact]
    public void AFirstDayFromTheFreshStartToTheReload()
    {
        string data;
        Shot walked, fresh;
        using (var game = new GameRun(output, "first"))
        {
            data = game.DataDirectory;
            var (title, width, height) = game.WaitForWindow(Soon);
            Assert.Equal(("Sprout Isle", 540, 960), (title, width, height));

            // Quick taps choose a look and confirm it: the farm shows, and the first save is there.
            ChooseALook(game);
            Assert.Equal(68, game.WaitForSave(68, Soon).Length);
            Assert.Equal(StartCell, SaveFile.HeroCell(File.ReadAllBytes(game.SavePath)));

            // A second of the joystick pushed down, along the path: the hero walks, the view scrolls with him
            // (well beyond the sea's own ripple, measured first).
            fresh = game.Capture("farm");
            var ripple = game.Capture("farm-still").Difference(fresh, Farm);
            game.Drag(Joystick, (Joystick.X, Joystick.Y + 110), TimeSpan.FromSeconds(1));
            walked = game.WaitFor("the view scrolled", s => s.Difference(fresh, Farm) > 2 * ripple + 10, Soon);
            output.WriteLine($"sea ripple {ripple:0.0}, walked {walked.Difference(fresh, Farm):0.0}");

            OpenAndClose(game, "map", MapButton, MapField, MapBlue, MapClose);
            OpenAndClose(game, "bag", BagButton, BagSlot, BagTan, BagClose);
            OpenAndClose(game, "settings", SettingsButton, SettingsTitleButton, Orange, BesideSettings);

            // A landscape window: black bars left and right, and the map button still answers.
            game.Resize(800, 600);
            var boxed = game.WaitFor("the view letterboxed in 800 x 600",
                s => s.Width == 800 && s.Height == 600 && s.ViewWidth == 338 &&
                     s.MeanWindow(0, 0, s.ViewX, 600).Distance(default) < 1 &&
                     s.MeanWindow(s.ViewX + s.ViewWidth, 0, 800 - s.ViewX - s.ViewWidth, 600).Distance(default) < 1 &&
                     s.Shows(Heart, HeartRed, 40), Soon);
            Assert.True(SameHud(boxed, walked, 12), "the letterboxed view shows the same HUD");
            game.Tap(MapButton.X, MapButton.Y);
            game.WaitFor("the map open in the letterboxed window", s => s.Shows(MapField, MapBlue), Soon);
            game.Tap(MapClose.X, MapClose.Y);
            game.WaitFor("the map closed again", FarmUncovered, Soon);

            // The window manager's close: the game saves and ends well.
            var saved = File.GetLastWriteTimeUtc(game.SavePath);
            game.CloseWindow();
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(3)));
            Assert.True(File.GetLastWriteTimeUtc(game.SavePath) > saved, "the save is written at the close");
        }
        var cell = SaveFile.HeroCell(File.ReadAllBytes(Path.Combine(data, GameRun.SaveName)));
        Assert.NotEqual(StartCell, cell);

        // The next start loads that save: no choice of look, the hero where he was left.
        using (var game = new GameRun(output, "again", data))
        {
            game.WaitForWindow(Soon);
            game.WaitForLog(new Regex(@"\] load\r?$", RegexOptions.Multiline), Soon);
            var back = game.WaitFor("the farm, uncovered", FarmUncovered, Soon);
            game.NeverSee("the first-start choice", FirstStartChoice, TimeSpan.FromSeconds(1.5));
            back = game.Capture("farm-again");
            var fromWalked = back.Difference(walked, Farm);
            var fromFresh = back.Difference(fresh, Farm);
            output.WriteLine($"the reloaded view: {fromWalked:0.0} from the walked view, {fromFresh:0.0} from the start cell's");
            Assert.True(fromWalked < fromFresh,
                $"the view is on the saved cell {cell}: {fromWalked:0.0} from the walked view, {fromFresh:0.0} from the start cell's");
            game.CloseWindow();
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(3)));
            Assert.Equal(cell, SaveFile.HeroCell(File.ReadAllBytes(game.SavePath)));
        }
    }

    [WindowFact]
    public void TheLanguageSettingChangesTheHudTexts()
    {
        Shot Caption(string settings, string name)
        {
            using var game = new GameRun(output, name, GameRun.DataWithSettings(settings));
            game.WaitForWindow(Soon);
            ChooseALook(game);
            return game.Capture("hud-" + name);
        }
        var chinese = Caption("{\"Language\": 1}", "chinese");
        var english = Caption("{\"Language\": 3}", "english");
        // The settings caption may have a tree of the island behind it; the map's stands on open sea.
        foreach (var (caption, name) in new[] { (SettingsCaption, "settings"), (MapCaption, "map") })
        {
            var apart = chinese.Difference(english, caption);
            output.WriteLine($"{name} caption: {apart:0.0} apart");
            Assert.True(apart > 10, $"the {name} caption differs between Chinese and English ({chinese.Path}, {english.Path})");
            Assert.True(english.Contrast(caption) > 20, $"the English {name} caption is written, not left out");
        }
    }

    [WindowTheory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    public void ASignalFromOutsideClosesLikeTheWindowsClose(int signal, string name)
    {
        using var game = new GameRun(output, name);
        game.WaitForWindow(Soon);
        ChooseALook(game);
        game.WaitForSave(68, Soon);
        File.Delete(game.SavePath);
        File.Delete(game.SavePath + ".bak");

        game.Signal(signal);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(2)));
        Assert.Equal(StartCell, SaveFile.HeroCell(File.ReadAllBytes(game.SavePath)));
        Assert.Matches(new Regex($@"Closing on {name}\r?\n(.*\r?\n)*.*\] save\r?$", RegexOptions.Multiline), game.Log());
    }
}
