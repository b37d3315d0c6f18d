
namespace Engine;

/// <summary>A sound: PCM samples decoded from the store's file, plus the native handle of the audio backend.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(byte[] fileBytes, string fileExtension, float lengthSeconds, int channels, int sampleRate)
    {
        FileBytes = fileBytes;
        FileExtension = fileExtension;
        Length = lengthSeconds;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>The encoded file (".wav" or ".ogg"); the backend decodes it.</summary>
    public byte[] FileBytes { get; }

    public string FileExtension { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    public int Channels { get; }
    public int SampleRate { get; }

    public object? NativeHandle { get; set; }
    public Action<AudioClip>? NativeRelease { get; set; }

    public void ReleaseNative()
    {
        if (NativeHandle == null) return;
        NativeRelease?.Invoke(this);
        NativeHandle = null;
    }
}
