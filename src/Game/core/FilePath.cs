/*
 * Sorts assets into kinds by name suffix and maps each kind to folders, file suffixes and
 * platform-dependent paths by plain string building; nothing here touches the disk. In FilePath,
 * GetAssetType turns a name into a kind, and the switch tables turn the kind into path pieces that
 * GetResourcePath, GetInstallPath and GetSavePath join. GlobalFunction keeps separate tables for
 * the built-in store and the asset bundles, so a new kind needs an entry in each table that should
 * know it. A kind missing from a table yields an empty string, not an exception.
 */
using Engine;

namespace Game.Core;

/// <summary>Kinds of asset, named by the suffix that starts at the last underscore of an asset name.</summary>
public enum EAssetType
{
    /// <summary>
    /// The numbers double as bit positions in BuildResDataMask, so renumbering a kind changes its
    /// built-in folder: UI = 2 is tested as bit 0x4, Atlas = 16 as bit 0x10000.
    /// </summary>
    Txt = 0,
    Lua = 1,
    UI = 2,
    Music = 3,
    Sound = 4,
    Effect = 5,
    Model = 6,
    Animation = 7,
    Scene = 8,
    Icon = 9,
    AssetDataEnd = 10,
    Version = 11,
    Texture = 12,
    Movie = 13,
    Font = 14,
    Other = 15,
    Atlas = 16,
    /// <summary>
    /// Doubles as the "no known kind" result of GetAssetType and as the exclusive upper bound in
    /// IsBuildResData, so it must stay above the real kinds.
    /// </summary>
    Max = 17,
}

/// <summary>The kind of an asset name, and the paths of files in the application's data folder.</summary>
public static class FilePath
{
    /// <summary>
    /// Keys are lower case and include the underscore, because GetAssetType lowers the suffix
    /// before this case-sensitive lookup; a key with a capital letter would never match.
    /// </summary>
    private static readonly Dictionary<string, EAssetType> Suffixes = new(StringComparer.Ordinal)
    {
        ["_txtpkg"] = EAssetType.Txt,
        ["_luapkg"] = EAssetType.Lua,
        ["_uipkg"] = EAssetType.UI,
        ["_musicpkg"] = EAssetType.Music,
        ["_soundpkg"] = EAssetType.Sound,
        ["_effectpkg"] = EAssetType.Effect,
        ["_modelpkg"] = EAssetType.Model,
        ["_anipkg"] = EAssetType.Animation,
        ["_scenepkg"] = EAssetType.Scene,
        ["_iconpkg"] = EAssetType.Icon,
        ["_versionpkg"] = EAssetType.Version,
        ["_texpkg"] = EAssetType.Texture,
        ["_moviepkg"] = EAssetType.Movie,
        ["_fontpkg"] = EAssetType.Font,
        ["_atlaspkg"] = EAssetType.Atlas,
    };

    /// <summary>
    /// Only the text from the last underscore on counts, in any case: "big_hero_ModelPkg" gives
    /// "_modelpkg", hence Model. A file extension left on the name becomes part of the suffix, so
    /// "hero_modelpkg.bytes" gives Max.
    /// </summary>
    public static EAssetType GetAssetType(string? name)
    {
        if (string.IsNullOrEmpty(name)) return EAssetType.Max;
        var i = name.LastIndexOf('_');
        if (i < 0) return EAssetType.Max;
        return Suffixes.TryGetValue(name[i..].ToLowerInvariant(), out var kind) ? kind : EAssetType.Max;
    }

    /// <summary>The data folder's "android" folder plus the file name, or the streaming-assets folder plus the name.</summary>
    public static string GetDataFilePath(string fileName, bool isReadStreamingAssets = false) =>
        isReadStreamingAssets
            ? Application.StreamingAssetsPath + "/" + fileName
            : Application.PersistentDataPath + "/android/" + fileName;

    /// <summary>
    /// These names become folder names in the build, install and save paths. Scene maps to "Map",
    /// so the enum's own name can't replace this table.
    /// </summary>
    public static string GetAssetTypeName(EAssetType kind) => kind switch
    {
        EAssetType.Txt => "Txt",
        EAssetType.UI => "UI",
        EAssetType.Music => "Music",
        EAssetType.Sound => "Sound",
        EAssetType.Effect => "Effect",
        EAssetType.Model => "Model",
        EAssetType.Animation => "Animation",
        EAssetType.Scene => "Map",
        EAssetType.Icon => "Icon",
        EAssetType.Version => "Version",
        EAssetType.Texture => "Texture",
        _ => "",
    };

    /// <summary>
    /// The first folder carries no trailing slash because GetResourcePath adds one.
    /// </summary>
    public static string GetResourceFirstPath(EAssetType kind) => kind switch
    {
        EAssetType.Txt => "ResTxt",
        EAssetType.UI => "ResUI",
        EAssetType.Music => "ResMusic",
        EAssetType.Sound => "ResSound",
        EAssetType.Effect => "ResEffect",
        EAssetType.Model => "ResModel",
        EAssetType.Animation => "ResAni",
        EAssetType.Scene => "ResMap",
        EAssetType.Icon => "ResIcon",
        EAssetType.Version => "Version",
        EAssetType.Texture => "ResUI/Texture",
        EAssetType.Movie => "ResMovie",
        EAssetType.Font => "ResFont",
        _ => "",
    };

    /// <summary>
    /// Unlike the first folder, each entry ends with its own slash, so a kind without a second
    /// folder adds nothing to the path.
    /// </summary>
    public static string GetResourceSecPath(EAssetType kind) => kind switch
    {
        EAssetType.UI => "UIPKG/",
        EAssetType.Effect => "EffectPKG/",
        EAssetType.Model => "ModelPKG/",
        EAssetType.Scene => "MapPKG/",
        EAssetType.Version => "Version/",
        _ => "",
    };

    /// <summary>
    /// Effects, models, animations and scenes share one folder here, so the kind can't be told back
    /// from the path.
    /// </summary>
    public static string GetDocumentResource(EAssetType kind) => kind switch
    {
        EAssetType.Txt => "resTxt/",
        EAssetType.Effect => "resScene/",
        EAssetType.Model => "resScene/",
        EAssetType.Animation => "resScene/",
        EAssetType.Scene => "resScene/",
        EAssetType.Icon => "resIcon/",
        EAssetType.Texture => "Texture_5th/",
        EAssetType.Movie => "resBundle/",
        _ => "",
    };

    public static string GetResourcePath(string name)
    {
        // "hero_modelpkg" becomes "ResModel/ModelPKG/hero_modelpkg", and "coin_iconpkg" becomes
        // "ResIcon/coin_iconpkg". The name keeps its suffix; one of unknown kind gets only a
        // leading slash.
        var kind = GetAssetType(name);
        return GetResourceFirstPath(kind) + "/" + GetResourceSecPath(kind) + name;
    }

    public static string GetBuildPath(EAssetType kind) => GetAssetTypeName(kind) + "/";

    public static string GetBuildPath() => "";

    public static string GetInstallPath(EAssetType kind) => Application.Platform switch
    {
        RuntimePlatform.Android => Application.PersistentDataPath + "!/assets/" + GetAssetTypeName(kind) + "/",
        RuntimePlatform.IPhonePlayer => Application.PersistentDataPath + "/Raw/" + GetAssetTypeName(kind) + "/",
        RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor => "",
        _ => "file://" + Application.DataPath + "/Resources/ResTxt/",
    };

    public static string GetSavePath(bool isUrl)
    {
        // iOS saves under the temporary cache path, whereas Android uses the persistent one; the
        // editors have no root at all.
        var path = Application.Platform switch
        {
            RuntimePlatform.Android => Application.PersistentDataPath + "/StreamingAssets/Android/",
            RuntimePlatform.IPhonePlayer => Application.TemporaryCachePath + "/StreamingAssets/iOS/",
            RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor => "",
            _ => Application.DataPath + "/StreamingAssets/Web/",
        };
        return isUrl ? "file://" + path : path;
    }

    /// <summary>
    /// On Android, Texture without the scheme gives the persistent path plus
    /// "/StreamingAssets/Android/Texture/".
    /// </summary>
    public static string GetSavePath(EAssetType kind, bool isUrl) => GetSavePath(isUrl) + GetAssetTypeName(kind) + "/";

    public static string getDatePath() => Application.DataPath;
}

/// <summary>Shared helpers: folders and suffixes of the asset kinds here; object-tree, text and screen helpers beside.</summary>
public static partial class GlobalFunction
{
    /// <summary>Kinds whose built-in folder sits under "BuildResData/" (UI, effects, models, textures, fonts, atlases).</summary>
    public const int BuildResDataMask = 0x15064;

    /// <summary>
    /// First and second folder in one string without a trailing slash, which GetBuiltInPath adds:
    /// UI with "main_uipkg" ends as "BuildResData/ResUI/UIPKG/main_uipkg", while Music, not in the
    /// mask, starts at "ResMusic/".
    /// </summary>
    public static string GetResourcePath(EAssetType kind) => kind switch
    {
        EAssetType.Txt => "ResTxt",
        EAssetType.UI => "ResUI/UIPKG",
        EAssetType.Music => "ResMusic",
        EAssetType.Sound => "ResSound",
        EAssetType.Effect => "ResEffect/EffectPKG",
        EAssetType.Model => "ResModel/ModelPKG",
        EAssetType.Animation => "ResAni",
        EAssetType.Scene => "ResMap/MapPKG",
        EAssetType.Icon => "ResIcon",
        EAssetType.Version => "Version",
        EAssetType.Texture => "ResUI/Texture",
        EAssetType.Movie => "ResMovie",
        EAssetType.Font => "Resfont",
        EAssetType.Atlas => "ResUI/Atlas",
        _ => "",
    };

    /// <summary>Whether the kind's built-in folder has "BuildResData/" in front.</summary>
    public static bool IsBuildResData(EAssetType kind) => kind is >= 0 and < EAssetType.Max && (BuildResDataMask & (1 << (int)kind)) != 0;

    /// <summary>The path of an asset in the built-in resource store (no file suffix).</summary>
    public static string GetBuiltInPath(EAssetType kind, string name) =>
        (IsBuildResData(kind) ? "BuildResData/" : "") + GetResourcePath(kind) + "/" + name;

    /// <summary>
    /// Text and Lua have folders of their own and the bundled kinds share "ResBundle/". Music,
    /// Movie, Version and Other fall through to an empty string.
    /// </summary>
    public static string GetAssetDocumentPath(EAssetType kind) => kind switch
    {
        EAssetType.Txt => "ResTxt/",
        EAssetType.Lua => "ResLua/",
        EAssetType.UI or EAssetType.Sound or EAssetType.Effect or EAssetType.Model or EAssetType.Animation
            or EAssetType.Scene or EAssetType.Icon or EAssetType.Texture or EAssetType.Font or EAssetType.Atlas => "ResBundle/",
        _ => "",
    };

    /// <summary>
    /// The dot is included, so the result can be appended directly to a name. Scene has a suffix of
    /// its own although its folder above is the shared bundle one.
    /// </summary>
    public static string GetResourceSuffix(EAssetType kind) => kind switch
    {
        EAssetType.Txt => ".bytes",
        EAssetType.Scene => ".orrin3d",
        EAssetType.Lua or EAssetType.UI or EAssetType.Sound or EAssetType.Effect or EAssetType.Model
            or EAssetType.Animation or EAssetType.Icon or EAssetType.Texture or EAssetType.Font or EAssetType.Other
            or EAssetType.Atlas => ".assetBundle",
        _ => "",
    };
}
