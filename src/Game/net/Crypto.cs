namespace Game.Net.vorn;

/// <summary>One RC4 state: the 256-byte table and the two indices, carried over between calls.</summary>
public sealed class RC4
{
    private readonly byte[] m_data = new byte[256];
    private int x;
    private int y;

    /// <summary>The standard key schedule over the first <paramref name="len"/> bytes of the key.</summary>
    public void set_key(byte[] key, int len)
    {
        for (var i = 0; i < 256; i++) m_data[i] = (byte)i;
        if (len > 0)
        {
            var j = 0;
            for (var i = 0; i < 256; i++)
            {
                j = (j + m_data[i] + key[i % len]) & 0xff;
                (m_data[i], m_data[j]) = (m_data[j], m_data[i]);
            }
        }
        x = 0;
        y = 0;
    }

    /// <summary>XORs the first <paramref name="len"/> bytes in place with the next bytes of the keystream.</summary>
    public void process(byte[] data, int len)
    {
        for (var k = 0; k < len; k++)
        {
            x = (x + 1) & 0xff;
            y = (y + m_data[x]) & 0xff;
            (m_data[x], m_data[y]) = (m_data[y], m_data[x]);
            data[k] ^= m_data[(m_data[x] + m_data[y]) & 0xff];
        }
    }
}

/// <summary>The session's cipher pair: one keystream for what we send, one for what the server sends.</summary>
public sealed class Crypto
{
    public static readonly string HEX = "0123456789abcdef";

    private readonly RC4 m_encrypt = new();
    private readonly RC4 m_decrypt = new();
    private bool m_inited;

    /// <summary>Keys both directions from a 32-byte key: the first half receives, the second half sends.
    /// Any other length changes nothing.</summary>
    public void set_key(byte[]? keys, int len)
    {
        if (keys == null || len != 32 || keys.Length < 32) return;
        m_decrypt.set_key(keys[..16], 16);
        m_encrypt.set_key(keys[16..32], 16);
        m_inited = true;
    }

    public bool inited() => m_inited;

    /// <summary>Unkeys the pair; the states stay as they are until the next key.</summary>
    public void clear_key() => m_inited = false;

    public void encrypt(byte[]? data, int len)
    {
        if (len != 0 && data != null && m_inited) m_encrypt.process(data, len);
    }

    public void decrypt(byte[]? data, int len)
    {
        if (len != 0 && data != null && m_inited) m_decrypt.process(data, len);
    }

    public static string bytesToHexString(byte[] input, int len)
    {
        var chars = new char[len * 2];
        for (var i = 0; i < len; i++)
        {
            chars[2 * i] = HEX[input[i] >> 4];
            chars[2 * i + 1] = HEX[input[i] & 0xf];
        }
        return new string(chars);
    }
}
