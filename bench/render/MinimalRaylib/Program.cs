using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Lanebound.Bench.Minimal;

/// <summary>
/// The yardstick for the game's frame rate: the least a Raylib-cs program can do to send as many
/// draws as the game did, each a cube with raylib's default shader, with the anti-aliasing and the
/// frame-rate cap it is given (0: uncapped, as the game's --fps-cap 0). Run on the same machine in
/// the same minute as the game, with the same settings, the ratio of the two frame rates says what
/// the game's renderer costs, whatever else the machine is doing.
/// </summary>
public static class Program
{
    /// <summary>Frames left out of the figures while the driver and the JIT settle, as the game's --stats does.</summary>
    const int WarmUpFrames = 120;

    public static int Main(string[] args)
    {
        var options = Options.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("usage: minimal-raylib [--size WxH] [--draws N] [--frames N] [--msaa on|off] [--fps N (0: uncapped; default 60)]");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.Msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(options.Width, options.Height, "minimal raylib");
        Raylib.SetTargetFPS(options.Fps);
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0f, 6f, 12f), new Vector3(0f, 0f, -20f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var frameMs = new List<double>(options.Frames);
        long last = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < options.Frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < options.Draws; i++) Raylib.DrawMesh(cube, material, Placement(i));
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            frameMs.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
        Raylib.CloseWindow();
        Console.WriteLine(Summary(frameMs));
        return 0;
    }

    /// <summary>A street-like spread of boxes: two rows of blocks either side and a lane of small ones, all in front of the camera.</summary>
    static Matrix4x4 Placement(int i)
    {
        float z = -(i / 3) * 1.5f;
        float x = (i % 3 - 1) * 6f;
        float height = i % 3 == 1 ? 0.8f : 4f + i % 7;
        var rowVector = Matrix4x4.CreateScale(i % 3 == 1 ? 0.8f : 4f, height, 1.4f) * Matrix4x4.CreateTranslation(x, height * 0.5f, z);
        return Matrix4x4.Transpose(rowVector);
    }

    static string Summary(List<double> frameMs)
    {
        var steady = frameMs.Skip(Math.Min(WarmUpFrames, frameMs.Count / 2)).ToArray();
        if (steady.Length == 0) return "fps=0 frame_ms_p50=0 frame_ms_p99=0";
        double fps = steady.Length * 1000.0 / steady.Sum();
        Array.Sort(steady);
        double P(double f) => steady[Math.Clamp((int)Math.Ceiling(f * steady.Length), 1, steady.Length) - 1];
        return string.Create(CultureInfo.InvariantCulture, $"fps={fps:0.0} frame_ms_p50={P(0.5):0.00} frame_ms_p99={P(0.99):0.00}");
    }

    sealed record Options(int Width, int Height, int Draws, int Frames, bool Msaa, int Fps)
    {
        public static Options? Parse(string[] args)
        {
            var o = new Options(576, 1024, 485, 600, true, 60);
            for (int i = 0; i + 1 < args.Length; i += 2)
            {
                string value = args[i + 1];
                switch (args[i])
                {
                    case "--size":
                        var parts = value.Split('x');
                        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 64 || h < 64) return null;
                        o = o with { Width = w, Height = h };
                        break;
                    case "--draws" when int.TryParse(value, out int d) && d >= 0:
                        o = o with { Draws = d };
                        break;
                    case "--frames" when int.TryParse(value, out int f) && f > 0:
                        o = o with { Frames = f };
                        break;
                    case "--fps" when int.TryParse(value, out int fps) && fps >= 0:
                        o = o with { Fps = fps };
                        break;
                    case "--msaa" when value is "on" or "off":
                        o = o with { Msaa = value == "on" };
                        break;
                    default:
                        return null;
                }
            }
            return args.Length % 2 == 0 ? o : null;
        }
    }
}
