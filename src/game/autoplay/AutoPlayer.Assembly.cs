using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

public partial class AutoPlayer
{
    /// <summary>Percent of parts first dropped beside their target, as a player sometimes misses.</summary>
    public int missRate = 30;
    /// <summary>Percent of parts for which a hint is bought first, when the coins allow.</summary>
    public int hintRate = 20;

    /// <summary>Logged when a part is taken; the assembly's screenshots wait for these.</summary>
    public const string DragLine = "autoplay: carrying ", RoarLine = "autoplay: the finished robot roars",
        FinishedLine = "autoplay: the robot stands finished";

    AutoPlayerDrag? _drag;
    RobotPart? _planned;
    bool _planMiss, _planHint;
    int _pressesBefore;
    float _partThink;
    bool _finishedSeen, _roarSeen;
    AssemblyController? _assembly;

    AutoPlayerDrag drag => _drag ??= new AutoPlayerDrag(Engine);

    float RestSeconds => Random.Range(0.1f, 0.4f);

    // A screenshot run first holds the part a while just over its target, so the picture catches it in the hand
    // with the target glowing.
    (Vector3, float)[] Legs(RobotPart part, Vector3 aim)
    {
        if (!holdOnRewardPanel) return new[] { (aim, RestSeconds) };
        // Short of the target on the side the part comes from, clear of the hologram and the screen's panels.
        float side = MathF.Sign(part.transform.position.X - aim.X);
        return new[] { (aim + new Vector3(side * 1.5f, 0.4f, 0f), 4f), (aim, RestSeconds) };
    }

    (string?, SceneObject?) Assembly()
    {
        var c = Engine.Services.TryGet<AssemblyController>();
        if (c == null || !SceneObject.Exists(c))
        {
            // A pointer left down would swallow the next screen's first click.
            drag.Cancel();
            return (null, null);
        }
        if (c != _assembly) (_assembly, _planned, _finishedSeen, _roarSeen) = (c, null, false, false);
        if (drag.busy) { drag.Step(Time.deltaTime); return (null, null); }
        if (c.roaring && !_roarSeen)
        {
            _roarSeen = true;
            Log.Info(RoarLine);
            ShootDuringRoar();
        }
        if (c.isDone) return Finished();
        var part = _planned != null && _planned.isLoose ? _planned : NextPart(c);
        if (part == null) return (null, null);
        if (part != _planned) Plan(c, part);
        if (_planHint)
        {
            var store = Engine.Services.TryGet<DataSave>();
            bool affordable = store != null && store.GetCoin() >= c.HintPrice;
            // One press per plan: a hint that sold nothing is not pressed again.
            if (c.canShowHint && affordable && hand.presses == _pressesBefore)
                return ("hint", AutoPlayerTargets.Control(Engine, AssemblyHud.HintButton));
            _planHint = false;
        }
        _partThink -= Time.deltaTime;
        if (_partThink > 0f || !Landed(c, part)) return (null, null);
        var aim = part.originTarget!.position + (_planMiss ? MissOffset() : Vector3.Zero);
        if (drag.Begin(part, Legs(part, aim)))
        {
            Log.Info($"{DragLine}{part.name}{(_planMiss ? " (aiming wide)" : "")}");
            _planMiss = false;
            _partThink = Random.Range(MinThink, MaxThink);
        }
        return (null, null);
    }

    void Plan(AssemblyController c, RobotPart part)
    {
        _planned = part;
        _planMiss = Percent(missRate);
        // A screenshot run buys none: a blinking target would muddle the picture of a part in the hand.
        _planHint = !holdOnRewardPanel && Percent(hintRate);
        _pressesBefore = hand.presses;
        _partThink = Random.Range(MinThink, MaxThink);
    }

    // The first lying part; a screenshot run takes the larger one, which reads better in the picture.
    RobotPart? NextPart(AssemblyController c)
    {
        RobotPart? pick = null;
        foreach (var p in c.rp)
        {
            if (p == null || !p.isLoose) continue;
            if (pick == null) pick = p;
            else if (holdOnRewardPanel && Size(p) > Size(pick)) pick = p;
        }
        return pick;
    }

    static float Size(RobotPart part)
    {
        var s = part.GetComponent<BoxCollider>()?.size ?? Vector3.Zero;
        return s.X * s.Y * s.Z;
    }

    // A part still dropping is left to land first.
    static bool Landed(AssemblyController c, RobotPart part) =>
        part.indexPos < c.posPartBegin.Length && part.HasLanded(c.posPartBegin[part.indexPos]);

    // Wide of the target by more than the snap reach, in the plane facing the screen.
    Vector3 MissOffset()
    {
        float angle = Random.Range(0f, MathF.Tau);
        float reach = Random.Range(1.8f, 2.6f);
        return new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f);
    }

    (string?, SceneObject?) Finished()
    {
        if (!_finishedSeen) Log.Info(FinishedLine);
        _finishedSeen = true;
        return holdOnRewardPanel ? (null, null) : ("fight", AutoPlayerTargets.Control(Engine, AssemblyHud.FightButton));
    }

    // The roar lasts under two seconds: a screenshot asked for after it began is taken in the middle of it.
    void ShootDuringRoar()
    {
        var options = Engine.Services.TryGet<HostOptions>();
        if (options?.screenshotPath == null) return;
        float mid = (float)Time.unscaledTime + 0.8f / MathF.Max(Time.timeScale, 0.01f);
        if (options.screenshotAt > mid) options.screenshotAt = mid;
    }
}
