using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The real assembly scene on the headless game, with a pointer that presses, drags and releases on parts.</summary>
public sealed class AssemblyRig : IDisposable
{
    /// <summary>Seconds from the scene's start until the first parts drop: 3 s, the rise from the sunk stand,
    /// 1 s, the 270-degree turn at 25 a second and 1 s.</summary>
    public static readonly float OpeningSeconds =
        3f + (AssemblyController.StandTop - AssemblyController.StandBottom) / 3.5f + 1f + 270f / 25f + 1f;

    public GameHost Host { get; }

    /// <param name="prepare">Runs on the first scene, before the assembly is built (to change the catalogue).</param>
    /// <param name="built">Runs once the assembly is built, before its first frame.</param>
    /// <param name="frameTime">The time of each frame the rig steps (1/60 s unless a test plays at another rate).</param>
    public AssemblyRig(int seed = 7, int coins = 100, Action<Engine>? prepare = null, Action<Engine>? built = null, float frameTime = GameHost.FrameTime)
    {
        Host = GameHost.Start(seed);
        Host.StepTime = frameTime;
        // The store takes its balance from the record on its first frame.
        Host.Step();
        DataSave.instance!.coin = coins;
        prepare?.Invoke(Host.Engine);
        Host.Engine.Scenes.LoadScene((int)SceneName.assembly);
        built?.Invoke(Host.Engine);
    }

    public Engine Engine => Host.Engine;
    public AssemblyController C => AssemblyController.instance!;
    public Input Input => Engine.Services.Get<Input>();
    public Camera Camera => Camera.GetMain(Engine)!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    public void PastOpening() => Host.RunUntil(() => C.canShowHint, OpeningSeconds + 2f);

    /// <summary>The part on <paramref name="spot"/> once it has landed there.</summary>
    public RobotPart Landed(int spot)
    {
        Host.RunUntil(() => C.rp[spot] is { isLoose: true } p && p.HasLanded(C.posPartBegin[spot]), 5f);
        return C.rp[spot]!;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses the pointer on the middle of the part's collider, as a player's click would.</summary>
    public void Press(RobotPart part)
    {
        var box = part.GetComponent<BoxCollider>()!;
        Input.InjectPointerMove(ScreenOf(part.transform.TransformPoint(box.center)));
        Input.InjectPointerDown();
        Step();
    }

    public void MovePointer(Vector2 screen)
    {
        Input.InjectPointerMove(screen);
        Step();
    }

    public void ReleasePointer()
    {
        Input.InjectPointerUp();
        Step();
    }

    /// <summary>Carries the held part with the pointer until it lies over <paramref name="world"/>, frame by frame.</summary>
    public void DragOnto(RobotPart part, Vector3 world)
    {
        var pointer = Input.mousePosition;
        const int Moves = 40;
        for (int i = 0; i < Moves; i++)
        {
            var error = ScreenOf(world) - ScreenOf(part.transform.position);
            if (error.Length() < 0.5f) return;
            pointer += error;
            MovePointer(pointer);
        }
        throw new InvalidOperationException($"part \"{part.name}\" did not follow the pointer onto {world} in {Moves} moves; it lies at {part.transform.position}");
    }

    /// <summary>Presses the part, drags it onto its target and lets go.</summary>
    public void Place(RobotPart part)
    {
        Press(part);
        DragOnto(part, part.originTarget!.position);
        ReleasePointer();
    }

    /// <summary>Places the lying parts, one at a time, until <paramref name="left"/> parts remain to be placed.</summary>
    public void PlaceUntil(int left)
    {
        // Each placement counts one part, so the parts still to place bound the loop; one that does not count fails.
        int placements = C.totalAmountParts - C.numPartDone - left;
        for (int i = 0; i < placements; i++)
        {
            int spot = C.rp[0] is { isLoose: true } ? 0 : 1;
            int before = C.numPartDone;
            Place(Landed(spot));
            if (C.numPartDone != before + 1)
                throw new InvalidOperationException($"placing the part on spot {spot} did not count it: {C.numPartDone} of {C.totalAmountParts} placed after {i + 1} placements");
        }
    }

    public CharacterOwn Blue => DataSave.instance!.GetOwned(CharacterName.dino_blue)!;

    public void Dispose() => Host.Dispose();
}
