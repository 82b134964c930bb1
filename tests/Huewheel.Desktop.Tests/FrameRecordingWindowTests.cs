/*
 * Runs the real program in a virtual display with --record-frame, then reads the recording back
 * field by field, or checks the error when it can't be written. Each test keeps its files in a
 * temporary folder that Dispose removes.
 */
using Huewheel.Desktop.Host;
using Huewheel.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Huewheel.Desktop.Tests;

/// <summary>A frame of play written down for the bare replay holds its textures, meshes and draws.</summary>
public sealed class FrameRecordingWindowTests : IDisposable
{
    private readonly ITestOutputHelper _log;
    private readonly string _folder = Directory.CreateTempSubdirectory("huewheel-window-").FullName;

    public FrameRecordingWindowTests(ITestOutputHelper log) => _log = log;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_last_frame_of_play_is_written_down_with_what_it_drew()
    {
        // Where the program can't be run this way the test returns early and counts as passed,
        // with nothing checked.
        if (ProgramUnderXvfb.CannotRun(_log)) return;
        string recording = Path.Combine(_folder, "frame.bin");

        var (code, _, error) = ProgramUnderXvfb.Run(_folder, "--autoplay", "--steady", "--seed", "1", "--frames", "240", "--no-msaa",
            "--record-frame", recording, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit code {code}: {error}");
        using var reader = new BinaryReader(File.OpenRead(recording));
        Assert.Equal(FrameRecordFormat.Magic, reader.ReadString());
        // The reads must follow the writer's layout exactly, as nothing marks where a field
        // starts; these four bytes are skipped unchecked.
        reader.ReadBytes(4);
        int textures = reader.ReadInt32();
        for (int i = 0; i < textures; i++)
        {
            reader.ReadUInt32();
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            Assert.True(width > 0 && height > 0, $"texture {i} is {width} x {height}");
            // Skips 12 bytes and then the pixels at 4 bytes each, so a 2 x 2 texture takes 28. A
            // wrong size here would make the mesh count come from the wrong place.
            reader.ReadBytes(12 + (width * height * 4));
        }
        int meshes = reader.ReadInt32();
        // The sky, the clouds and the interface's font at least; the floor, the wheel and the character.
        Assert.True(textures >= 3, $"{textures} textures");
        Assert.True(meshes >= 5, $"{meshes} meshes");
    }

    [Fact]
    public void A_recording_that_cannot_be_written_names_the_place_and_fails_the_run()
    {
        if (ProgramUnderXvfb.CannotRun(_log)) return;
        // A folder already stands at the recording's path, so opening a file there must fail.
        string folder = Directory.CreateDirectory(Path.Combine(_folder, "a-folder.bin")).FullName;

        var (code, _, error) = ProgramUnderXvfb.Run(_folder, "--steady", "--frames", "3", "--no-msaa", "--record-frame", folder,
            "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(1, code);
        Assert.Contains($"could not write the frame recording '{folder}'", error, StringComparison.Ordinal);
    }
}
