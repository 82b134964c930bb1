using System.Buffers;
using Huewheel.Engine.Storage;

namespace Huewheel.Engine.Tests.Storage;

/// <summary>Reads and writes save files the way the store does, to set up and inspect folders.</summary>
internal static class SaveFiles
{
    public static byte[] Bytes(params (string Key, int Value)[] ints)
    {
        var values = new PreferenceValues();
        foreach ((string key, int value) in ints) values.SetInt(key, value);
        var output = new ArrayBufferWriter<byte>();
        PreferenceFileFormat.Write(values, output);
        return output.WrittenSpan.ToArray();
    }

    public static PreferenceValues Read(string path)
    {
        Assert.True(PreferenceFileFormat.TryRead(File.ReadAllBytes(path), out PreferenceValues values, out string problem), problem);
        return values;
    }
}
