using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Draws raylib's batch of immediate-mode shapes now; a frame being recorded writes it down first.</summary>
internal static class DrawBatch
{
    public static void Flush()
    {
        FrameRecorder.Current?.Batch();
        Rlgl.DrawRenderBatchActive();
    }
}
