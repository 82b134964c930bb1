using System.Globalization;
using Huewheel.Engine;

/// <summary>Writes a capture of the whole screen when C goes down, named by the local date and time.</summary>
public sealed class ScreenShotManager : Singleton<ScreenShotManager>
{
    protected override void Start() => Log.Info(Application.PersistentDataPath);

    protected override void LateUpdate()
    {
        if (Input.IsKeyPressed(Key.C)) StartSequence(Capture());
    }

    /// <summary>"Screenshot_20240203_90507.png" at 09:05:07 on 3 February 2024: the hour has no leading zero.</summary>
    public static string FileName(DateTime localTime) =>
        string.Format(CultureInfo.InvariantCulture, "Screenshot_{0:yyyyMMdd_Hmmss}.png", localTime);

    /// <summary>Screenshots go beside the persistent data folder, in its parent.</summary>
    public static string FolderFor(string persistentDataPath) =>
        Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(persistentDataPath)) ?? persistentDataPath;

    private static IEnumerator<Wait> Capture()
    {
        yield return Wait.EndOfFrame;
        string name = FileName(WallClock.LocalNow);
        Screenshots.Capture(Path.Combine(FolderFor(Application.PersistentDataPath), name), 1);
        Log.Info("Screen Shot Captured");
    }
}
