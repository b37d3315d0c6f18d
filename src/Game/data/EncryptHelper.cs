using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine;
using Game.Core;

namespace Game.Data;

/// <summary>
/// Stores objects as encrypted text files in the data folder: the object's JSON, enciphered with AES-256 (ECB,
/// PKCS#7) and written as one line of Base64. The key is a setting of the player's machine, never part of the game:
/// the environment variable <see cref="KeyVariable"/>, else the first line of the file <see cref="KeyFileName"/> in
/// the application's data folder; it must be exactly 32 bytes.
/// </summary>
public static class EncryptHelper
{
    public const string KeyVariable = "SPROUTISLE_CIPHER_KEY";
    public const string KeyFileName = "cipher.key";

    private static string? _key;

    /// <summary>The cipher key; read from the settings on first use. Tests may set it.</summary>
    public static string key
    {
        get => _key ??= ReadKey() ?? throw new InvalidOperationException(
            "no cipher key: set " + KeyVariable + " or write " + KeyFileName + " in the data folder (32 bytes)");
        set => _key = value;
    }

    private static string? ReadKey()
    {
        var fromEnv = Environment.GetEnvironmentVariable(KeyVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv.Trim();
        try
        {
            var file = Path.Combine(Application.PersistentDataPath, KeyFileName);
            if (File.Exists(file)) return File.ReadLines(file).FirstOrDefault()?.Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("cipher key file unreadable");
        }
        return null;
    }

    /// <summary>The data folder the helper's files live in.</summary>
    public static string Folder => FilePath.GetDataFilePath("");

    /// <summary>The path of a file name inside the data folder; a name that would lead outside it is refused.</summary>
    public static string Resolve(string fileName) =>
        SafeFile.InsideFolder(Folder, fileName) ?? throw new ArgumentException("file name outside the data folder", nameof(fileName));

    public static void SetData(string fileName, object pObject) =>
        CreateFile(fileName, RijndaelEncrypt(SerializeObject(pObject), key));

    public static object? GetData(string fileName, Type pType)
    {
        var text = File.ReadAllText(Resolve(fileName), Encoding.UTF8);
        return DeserializeObject(RijndaelDecrypt(text, key), pType);
    }

    public static string SerializeObject(object pObject) => JsonSerializer.Serialize(pObject, pObject.GetType());

    public static object? DeserializeObject(string pString, Type pType) => JsonSerializer.Deserialize(pString, pType);

    private static Aes Cipher(string pKey)
    {
        var keyBytes = Encoding.UTF8.GetBytes(pKey);
        if (keyBytes.Length != 32) throw new ArgumentException("the cipher key must be 32 bytes", nameof(pKey));
        var aes = Aes.Create();
        aes.Key = keyBytes;
        return aes;
    }

    public static string RijndaelEncrypt(string pString, string pKey)
    {
        using var aes = Cipher(pKey);
        var data = Encoding.UTF8.GetBytes(pString);
        return Convert.ToBase64String(aes.EncryptEcb(data, PaddingMode.PKCS7));
    }

    public static string RijndaelDecrypt(string pString, string pKey)
    {
        using var aes = Cipher(pKey);
        var data = Convert.FromBase64String(pString);
        return Encoding.UTF8.GetString(aes.DecryptEcb(data, PaddingMode.PKCS7));
    }

    public static bool IsFileExists(string fileName) =>
        SafeFile.InsideFolder(Folder, fileName) is { } path && File.Exists(path);

    public static bool IsDirectoryExists(string fileName) =>
        SafeFile.InsideFolder(Folder, fileName) is { } path && Directory.Exists(path);

    public static void CreateFile(string fileName, string content)
    {
        var path = Resolve(fileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content, new UTF8Encoding(false));
    }

    public static void CreateDirectory(string fileName)
    {
        var path = Resolve(fileName);
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }
}
