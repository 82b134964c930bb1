using System.Diagnostics;
using System.Numerics;
using Huewheel.Desktop.Host;
using Huewheel.Desktop.RunModes;
using Huewheel.RaylibBaseline;
using Raylib_cs;

// The least a raylib program can do to draw N lit meshes in the game's window (cubes, the cheapest mesh, one
// draw each), or with --replay one frame the game recorded (--record-frame), drawn again every frame with bare
// raylib calls: the yardstick for the game's own frame time. Run both on the same display; see bench/README.md.
int meshes = 49, frames = 660;
string? replayPath = null, screenshotPath = null;
bool msaa = true, paced = true;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--meshes" when i + 1 < args.Length && int.TryParse(args[i + 1], out int m) && m > 0: meshes = m; i++; break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int f) && f > 0: frames = f; i++; break;
        case "--replay" when i + 1 < args.Length: replayPath = args[i + 1]; i++; break;
        case "--screenshot" when i + 1 < args.Length: screenshotPath = args[i + 1]; i++; break;
        case "--no-msaa": msaa = false; break;
        case "--msaa": msaa = true; break;
        case "--uncapped": paced = false; break;
        default:
            Console.Error.WriteLine($"baseline: unknown option '{args[i]}' (options: --meshes N, --frames N, --replay FILE, --screenshot FILE, --no-msaa, --uncapped)");
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
var flags = ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow;
if (msaa) flags |= ConfigFlags.Msaa4xHint;
Raylib.SetConfigFlags(flags);
Raylib.InitWindow(540, 960, "baseline");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("baseline: no window could be opened (run it under xvfb-run -a)");
    return 1;
}

var shader = Raylib.LoadShaderFromMemory(BaselineShader.Vertex, BaselineShader.Fragment);
int viewPos = Raylib.GetShaderLocation(shader, "viewPos");
var material = Raylib.LoadMaterialDefault();
material.Shader = shader;
var cube = Raylib.GenMeshCube(1f, 1f, 1f);
var camera = new Camera3D(new Vector3(0f, 3.4f, 9f), new Vector3(0f, 2.2f, 0f), Vector3.UnitY, 60f, CameraProjection.Perspective);
var transforms = new Matrix4x4[meshes];
var colors = new Color[meshes];
int side = (int)MathF.Ceiling(MathF.Sqrt(meshes));
for (int i = 0; i < meshes; i++)
{
    float x = (i % side - (side - 1) * 0.5f) * 1.1f, y = 0.4f + i / side * 0.9f;
    transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateTranslation(x, y, -i % 3));
    colors[i] = Color.FromHSV(i * 360f / meshes, 0.6f, 0.95f);
}

FrameReplay? replay = null;
if (replayPath is not null)
{
    try
    {
        replay = new FrameReplay(replayPath);
    }
    catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"baseline: cannot replay '{replayPath}': {e.Message}");
        Raylib.CloseWindow();
        return 1;
    }
}
using var fragments = FragmentCounter.TryCreate();

var stats = new FrameStats(warmUpFrames: 60);
long period = Stopwatch.Frequency / 60;
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    if (replay is not null)
    {
        fragments?.Begin();
        replay.Draw();
        Rlgl.DrawRenderBatchActive();
        if (fragments?.End() is { } counted) stats.RecordFragments(counted.Shaded, counted.Passed, (long)Raylib.GetRenderWidth() * Raylib.GetRenderHeight());
        stats.RecordMeshDraws(replay.MeshDraws);
        if (frame == frames - 1 && screenshotPath is not null)
        {
            // The picture to compare with the game's own screenshot of the recorded frame.
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshotPath);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
        long replayTicks = Stopwatch.GetTimestamp() - start;
        stats.Record(replayTicks, 0);
        if (paced && replayTicks < period) Raylib.WaitTime((period - replayTicks) / (double)Stopwatch.Frequency);
        continue;
    }
    Raylib.ClearBackground(new Color(107, 158, 224, 255));
    Raylib.BeginMode3D(camera);
    Raylib.SetShaderValue(shader, viewPos, camera.Position, ShaderUniformDataType.Vec3);
    for (int i = 0; i < meshes; i++)
    {
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i]; }
        Raylib.DrawMesh(cube, material, transforms[i]);
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    long ticks = Stopwatch.GetTimestamp() - start;
    stats.Record(ticks, 0);
    // Paced like the game (60 a second, the wait not counted), so both leave the rasteriser the same idle time.
    if (paced && ticks < period) Raylib.WaitTime((period - ticks) / (double)Stopwatch.Frequency);
}
// One frame is the start-up yardstick: the process from its start to its first frame, nothing to report.
if (frames > 60) Console.WriteLine(stats.Summary());

replay?.Dispose();
Raylib.UnloadMesh(cube);
Raylib.UnloadMaterial(material);
Raylib.CloseWindow();
return 0;
