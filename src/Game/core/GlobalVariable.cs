using System.Text;
using Engine;

namespace Game.Core;

/// <summary>The compiled-in constants shared by every part of the game.</summary>
public static class GlobalVariable
{
    /// <summary>Seconds an asset nobody holds stays cached before the sweep unloads it.</summary>
    public const float g_fAssetKeepTime = 30f;

    /// <summary>Scenes are loaded by name through the application object, not as assets.</summary>
    public static readonly bool isResourcePath = true;

    public static bool BShake { get; set; } = true;
    public const string key_shake = "shake";
    public static bool BBloom { get; set; } = true;
    public const string key_bloom = "bloom";
    public const int enCrype = 0x5A17C3E9;
    public const string HudTextName = "eff_ui_HudText_effectpkg";
    public const float ANIM_CROSS_TIME = 0.1f;
    public const string UNIT_COMMON_BASE = "modelbase_modelpkg";
    public const string UNIT_POINT = "point_modelpkg";
    public const string UNIT_HEAD_TEXT = "Text";
    public const string UNIT_HEAD_BLOODBAR = "BloodBar";
    public const string UNIT_HEAD_TITLE = "Title";
    public const string UNIT_HEAD_NAME = "Name";
    public const string UNIT_HEAD_NAME_BG = "BG";
    public const string UNIT_HEAD_GUIDICON = "GuidIcon";
    public const string UNIT_HEAD_TAG = "Tag";
    public const int Agent_Priority_Boss_Move = 30;
    public const int Agent_Priority_Normal_Move = 40;
    public const int Agent_Priority_Normal_Idle = 50;
    public const int Agent_Priority_NotMove = 10;
    public const string V_WEAPON_POINT = "tag01";
    public const string V_UNIT_HEAD_POINT = "point_tou";
    public const string V_UNIT_FOOT_POINT = "point_jiao";
    public const string V_UNIT_BODY_POINT = "point_xiong";
    public const string UNIT_ATTACK_EFFECT_POINT = "w_effect";
    public const float PCT_CHANGE_100 = 0.01f;
    public const float PCT_CHANGE_1 = 0.0001f;
    public const float TIME_CHANGE = 0.1f;
    public const float METRE_CHANGE = 0.1f;
    public const string Enemy_Find_Enemy_Effect_res = "st_010_tanhao_effectpkg";
    public const string Lader_Foot_effect = "st_008_duizhang_effectpkg";
    public const string firend_Foot_effect = "st_008_duiyou_effectpkg";
    public const string Battle_guid_effect = "st_011_daoxiang_effectpkg";
    public const string Resource_AssetBundle_Info_Name = "Version/ResourceData.bytes";
    public const string Resource_AssetBundle_Depends_Name = "ResBundle/Depends.assetBundle";
    public const int Event_LoadingUITip = 10001;
    public const int Event_LoadingProgressbar = 10002;
    public const int Event_HttpError = 10004;
    public const int Event_SocketError = 10005;
    public const int Event_ConnetOk = 10100;
    public const int Event_CloseWaitLoading = 10200;
    public const int Event_battle_seccess = 10500;
    public const int Event_battle_fail = 10501;
    public const int Event_Exp_Change = 11001;
    public const int Event_LevelUp = 11002;
    public const int Event_Gold_Change = 11003;
}

/// <summary>
/// Whole-file reads and writes. Reads log what went wrong and never throw; writes replace the file in one step
/// (a crash leaves the old file or the new one) and pass failures to the caller.
/// </summary>
public static class FileUtils
{
    public static bool FileExists(string path) => !string.IsNullOrEmpty(path) && File.Exists(path);

    public static void DeleteFile(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    public static string LoadStringFile(string path)
    {
        if (!FileExists(path))
        {
            Debug.LogWarning("LoadStringFile. Path Inexistent: " + path);
            return "";
        }
        try
        {
            using var reader = new StreamReader(path, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e)
        {
            Debug.LogError(" FileUtils  LoadStringFile " + e);
            return "";
        }
    }

    /// <summary>The whole file; none when it is missing. A failed read gives what was read up to the failure.</summary>
    public static byte[]? LoadByteFile(string path)
    {
        if (!FileExists(path))
        {
            Debug.LogWarning("LoadByteFile. Path Inexistent: " + path);
            return null;
        }
        byte[]? buffer = null;
        var filled = 0;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            buffer = new byte[fs.Length];
            // One read call may return less than asked; keep reading until the file is in.
            while (filled < buffer.Length)
            {
                var n = fs.Read(buffer, filled, buffer.Length - filled);
                if (n <= 0) break;
                filled += n;
            }
            if (filled < buffer.Length) Array.Resize(ref buffer, filled);
            return buffer;
        }
        catch (Exception e)
        {
            Debug.LogError(" FileUtils  LoadByteFile " + e);
            if (buffer == null) return null;
            if (filled < buffer.Length) Array.Resize(ref buffer, filled);
            return buffer;
        }
    }

    public static void ensureFolder(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        var cut = Math.Max(path.LastIndexOf('/'), path.LastIndexOf(Path.DirectorySeparatorChar));
        if (cut <= 0) return;
        var folder = path[..cut];
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    public static void SaveStringFile(string path, string content)
    {
        ensureFolder(path);
        AtomicFile.WriteAllText(path, content ?? "");
    }

    /// <summary>Writes exactly <paramref name="bytes"/> as the whole file.</summary>
    public static void SaveFileByteArray(string path, byte[] bytes)
    {
        ensureFolder(path);
        AtomicFile.WriteAllBytes(path, bytes);
    }
}
