using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Runner;

/// <summary>
/// The gameplay camera: follows the runner from behind and above at a fixed pitch, keeps it in
/// the same framing, level and centred, while it runs up to the start line, and shakes briefly
/// on hits. It eases from wherever the scene put it (see <see cref="FrameStart"/>), so the first
/// frame of a run already shows the runner as the run will.
/// </summary>
public sealed class CameraClasse : Behaviour
{
    public GameObject? target;
    public float angle = 15;
    public float distance = -4;
    public float height = 2.5f;
    internal Vector3 posCamera;
    internal Vector3 angleCam;
    internal bool shake;

    static readonly WorldStatic<CameraClasse?> published = new("CameraClasse.instace");

    /// <summary>The follow camera that started most recently in the world that is running.</summary>
    public static CameraClasse? instace { get => published.Value; set => published.Value = value; }

    /// <summary>The shakes' steps, kept for the next hit once they are over; shakes that overlap each run their own.</summary>
    readonly List<Shake> shakes = new();

    protected override void OnStart()
    {
        instace = this;
        // The follow eases from here, not from the ground at the origin.
        posCamera = Transform.Position;
        shakes.Add(new Shake(this));
    }

    /// <summary>Stands the camera where it frames a runner waiting at <paramref name="runnerStart"/>, before the runner is there.</summary>
    public void FrameStart(Vector3 runnerStart)
    {
        posCamera = new Vector3(0, height, runnerStart.Z + distance);
        Transform.Position = posCamera;
        LookDownTheTrack();
    }

    /// <summary>Leaves the static reference to a newer camera that took it; nothing reaches a destroyed one.</summary>
    protected override void OnDestroyed()
    {
        if (instace == this) instace = null;
    }

    /// <summary>Runs after the runner has moved in the same frame.</summary>
    protected override void OnLateUpdate()
    {
        if (!target.IsAlive()) return;
        var goal = target!.Transform.Position;
        float dt = Time.DeltaTime;
        if (goal.Z >= 0)
        {
            if (shake) return;
            posCamera.X = Mathx.Lerp(posCamera.X, goal.X, dt * 5);
            posCamera.Y = Mathx.Lerp(posCamera.Y, goal.Y + height, dt * 5);
            posCamera.Z = Mathx.Lerp(posCamera.Z, goal.Z + distance, Speed);
            Transform.Position = posCamera;
            var current = Transform.EulerAngles;
            angleCam.X = angle;
            angleCam.Y = Mathx.Lerp(angleCam.Y, 0, dt);
            angleCam.Z = current.Z;
            Transform.EulerAngles = Mathx.Lerp(current, angleCam, dt);
        }
        else if (PatternClasseSystem.instance is { loadingComplete: true })
        {
            posCamera.X = Mathx.Lerp(posCamera.X, 0, dt * 5);
            posCamera.Y = Mathx.Lerp(posCamera.Y, height, dt * 5);
            // Behind the runner as the follow will be, so crossing the start line moves nothing.
            posCamera.Z = goal.Z + distance;
            Transform.Position = posCamera;
            LookDownTheTrack();
        }
    }

    static float Speed => GameAttribute.gameAttribute?.speed ?? 0f;

    /// <summary>Back to the start framing.</summary>
    public void Reset()
    {
        shake = false;
        posCamera = new Vector3(0, height, distance);
        Transform.Position = posCamera;
        LookDownTheTrack();
    }

    void LookDownTheTrack()
    {
        var current = Transform.EulerAngles;
        angleCam = new Vector3(angle, current.Y, current.Z);
        Transform.EulerAngles = angleCam;
    }

    public void ActiveShake()
    {
        shake = true;
        var next = IdleShake();
        StartRoutine(next.Begin(), ref next.routine);
    }

    /// <summary>The steps of a shake that no routine runs now: the camera keeps one ready, and makes another only while two overlap.</summary>
    Shake IdleShake()
    {
        foreach (var known in shakes)
            if (!known.steps.InUse) return known;
        var made = new Shake(this);
        shakes.Add(made);
        return made;
    }

    /// <summary>The steps of <c>ShakeCamera</c>: a fifth of a second of jolts across, then back to the follow.</summary>
    sealed class Shake
    {
        readonly CameraClasse camera;
        public readonly FrameSteps steps;
        public Routine? routine;
        float count;

        public Shake(CameraClasse camera)
        {
            this.camera = camera;
            steps = new FrameSteps(Step);
            routine = camera.RoutineHandle();
        }

        public IEnumerator<Wait> Begin()
        {
            count = 0;
            return steps.Again();
        }

        bool Step()
        {
            if (count <= 0.2f)
            {
                count += camera.Time.SmoothDeltaTime;
                camera.Jolt();
                return true;
            }
            camera.EndShake();
            return false;
        }
    }

    void Jolt()
    {
        var p = Transform.Position;
        var goal = target.IsAlive() ? target!.Transform.Position : p;
        Transform.Position = new Vector3(p.X + Random.Range(-0.05f, 0.05f), goal.Y + height, goal.Z + distance);
    }

    void EndShake()
    {
        Transform.Position = posCamera;
        if (target.IsAlive())
        {
            var goal = target!.Transform.Position;
            posCamera.Y = goal.Y + height;
            posCamera.Z = goal.Z + distance;
        }
        Transform.Position = posCamera;
        LookDownTheTrack();
        shake = false;
    }
}
