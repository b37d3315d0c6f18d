using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Fonts;

/// <summary>
/// Finds a font that draws Chinese (simplified and traditional) at start-up: the environment variable
/// <see cref="EnvironmentVariable"/>, then the stored setting <see cref="SettingKey"/> (a path, optionally followed by
/// "#face" for a collection), then well-known files of the system, then fontconfig's answer on Linux.
/// Also finds a Latin fallback for fonts that have no Latin letters.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "SPROUTISLE_FONT";
    public const string SettingKey = "font_path";

    /// <summary>Characters a font must have to be taken as the game's Chinese font.</summary>
    public const string ProbeText = "中文农農島";

    /// <summary>Largest font file read; the big CJK collections are a few tens of megabytes.</summary>
    public const int MaxFontBytes = 128 * 1024 * 1024;

    private static readonly string[] LinuxPaths =
    {
        "/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf",
        "/usr/share/fonts/truetype/lxgw/LXGWWenKai-Regular.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/opentype/noto/NotoSerifCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/wenquanyi/wqy-microhei/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/truetype/arphic/uming.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    };

    private static readonly string[] WindowsNames = { "msyh.ttc", "msyh.ttf", "msjh.ttc", "simhei.ttf", "simsun.ttc", "mingliub.ttc" };

    private static readonly string[] MacPaths =
    {
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
        "/System/Library/Fonts/STHeiti Medium.ttc",
        "/System/Library/Fonts/STHeiti Light.ttc",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
    };

    private static readonly string[] LatinPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    /// <summary>A font found: its path, the face and the parsed single-face file.</summary>
    public sealed record Found(string Path, int Face, FontFile File);

    /// <summary>Splits "path#2" into the path and the face number (0 when none is given).</summary>
    public static (string Path, int Face) ParseFontSetting(string setting)
    {
        var hash = setting.LastIndexOf('#');
        if (hash > 0 && int.TryParse(setting.AsSpan(hash + 1), out var face) && face >= 0)
            return (setting[..hash], face);
        return (setting, 0);
    }

    /// <summary>Loads a font and checks it draws <paramref name="probe"/>; null (with the reason) otherwise.</summary>
    public static Found? TryLoad(string path, int face, string probe, out string? problem)
    {
        problem = null;
        try
        {
            if (BoundedFile.KindOf(path) == null)
            {
                problem = "no such file";
                return null;
            }
            var file = FontFile.Load(BoundedFile.ReadAllBytes(path, MaxFontBytes), face);
            foreach (var r in probe.EnumerateRunes())
            {
                if (file.HasGlyph(r.Value)) continue;
                problem = $"it has no glyph for '{r}'";
                return null;
            }
            return new Found(path, face, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The Chinese font, or null when none is usable. <paramref name="setting"/> is the stored setting's value.</summary>
    public static Found? FindChineseFont(string? setting, Action<string>? warn = null)
    {
        foreach (var (choice, origin) in new[]
                 {
                     (Environment.GetEnvironmentVariable(EnvironmentVariable), $"the environment variable {EnvironmentVariable}"),
                     (setting, $"the setting \"{SettingKey}\""),
                 })
        {
            if (string.IsNullOrWhiteSpace(choice)) continue;
            var (path, face) = ParseFontSetting(choice.Trim());
            var found = TryLoad(path, face, ProbeText, out var problem);
            if (found != null) return found;
            warn?.Invoke($"Font '{choice}' from {origin} is not used: {problem}");
        }

        foreach (var path in KnownPaths())
        {
            var found = TryLoad(path, 0, ProbeText, out _);
            if (found != null) return found;
        }

        if (RuntimeInformation.IsOSPlatform(OSPlatform.Linux) || RuntimeInformation.IsOSPlatform(OSPlatform.FreeBSD))
        {
            foreach (var pattern in new[] { "sans-serif:lang=zh-cn", "sans-serif:lang=zh-tw", "serif:lang=zh-cn" })
            {
                var match = FontConfigMatch(pattern);
                if (match == null) continue;
                var found = TryLoad(match.Value.Path, match.Value.Face, ProbeText, out _);
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>A font with Latin letters, for a Chinese font that lacks them.</summary>
    public static Found? FindLatinFont()
    {
        foreach (var path in LatinPaths)
        {
            var found = TryLoad(path, 0, "Aa0", out _);
            if (found != null) return found;
        }
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            var dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var name in new[] { "segoeui.ttf", "arial.ttf" })
            {
                var found = TryLoad(Path.Combine(dir, name), 0, "Aa0", out _);
                if (found != null) return found;
            }
        }
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Linux))
        {
            var match = FontConfigMatch("sans-serif:lang=en");
            if (match != null) return TryLoad(match.Value.Path, match.Value.Face, "Aa0", out _);
        }
        return null;
    }

    private static IEnumerable<string> KnownPaths()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            var dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (string.IsNullOrEmpty(dir)) dir = @"C:\Windows\Fonts";
            foreach (var n in WindowsNames) yield return Path.Combine(dir, n);
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            foreach (var n in WindowsNames) yield return Path.Combine(local, "Microsoft", "Windows", "Fonts", n);
        }
        else if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            foreach (var p in MacPaths) yield return p;
        }
        else
        {
            foreach (var p in LinuxPaths) yield return p;
        }
    }

    /// <summary>Asks fontconfig for the best file of a pattern; null when fc-match is missing or says nothing.</summary>
    private static (string Path, int Face)? FontConfigMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}\n%{index}\n");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) return null;
            var lines = output.Split('\n', StringSplitOptions.TrimEntries);
            if (lines.Length == 0 || lines[0].Length == 0) return null;
            var face = lines.Length > 1 && int.TryParse(lines[1], out var f) ? f : 0;
            return (lines[0], face);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
