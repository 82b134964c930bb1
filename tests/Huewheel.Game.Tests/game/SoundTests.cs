using Game.Scenes;
using Huewheel.Engine;

namespace Huewheel.Game.Tests.game;

public class SoundTests
{
    public static TheoryData<string> Clips => ["Shot", "TileHit", "StageComplete", "Death"];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Sounds_are_short_leave_headroom_and_start_and_end_in_silence(string name)
    {
        var clip = name switch
        {
            "Shot" => GameSounds.Shot,
            "TileHit" => GameSounds.TileHit,
            "StageComplete" => GameSounds.StageComplete,
            _ => GameSounds.Death,
        };
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.05f, 1f);
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, 0.6f);
        // A jump from or to silence would click.
        Assert.True(MathF.Abs(samples[0]) < 0.01f);
        Assert.True(samples[^200..].All(s => MathF.Abs(s) < 0.02f));
        Assert.True(samples.Zip(samples.Skip(1)).All(p => MathF.Abs(p.First - p.Second) < 0.35f));
    }

    [Fact]
    public void The_wheel_chime_climbs_a_pentatonic_scale_over_two_octaves()
    {
        float[] pitches = [.. Enumerable.Range(0, 11).Select(global::Game.WheelChime.PitchFor)];

        Assert.Equal(1f, pitches[0]);
        Assert.Equal(2f, pitches[5], 1e-5f);
        Assert.Equal(1f, pitches[10]);
        Assert.True(pitches[..10].Zip(pitches[1..10]).All(p => p.Second > p.First));
    }
}
