using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The robots' templates, made once per run: both models of each robot from its one description, its animations
/// agreeing with the stats resource, its projectiles, flashes and impact burst; plus the arrival and revive effects.
/// </summary>
public static class RobotTemplates
{
    // Built on first request, so a robot nothing asks for needs no stats.
    static readonly Dictionary<CharacterName, Lazy<RobotTemplateSet>> All =
        Enum.GetValues<CharacterName>().ToDictionary(n => n, n => new Lazy<RobotTemplateSet>(() => BuildOne(n)));

    public static Template appearEffect => EffectTemplates.Appear;
    public static Template reviveEffect => EffectTemplates.Revive;

    // The stats are read beside the models, which do not need them; a task of its own per robot, since the parallel
    // loop's own start-up cost the first robot 60 ms.
    static readonly Lazy<Task> Warming = new(() =>
    {
        var tasks = new List<Task> { Task.Run(() => _ = GameUlltils.Stats) };
        foreach (var set in All.Values) tasks.Add(Task.Run(() => _ = set.Value));
        return Task.WhenAll(tasks);
    });

    /// <summary>Builds every robot's templates on workers (once), so the first scene finds them made.</summary>
    public static Task Prewarm() => Warming.Value;

    /// <summary>The stats resource's record of <paramref name="name"/>, read once per run; do not change it.</summary>
    public static RoboBasicInfo StatsOf(CharacterName name) => RobotLookup.StatsOf(GameUlltils.Stats, name);

    public static RobotTemplateSet For(CharacterName name) =>
        All.TryGetValue(name, out var set) ? set.Value : throw new ArgumentOutOfRangeException(nameof(name), name, "no such robot");

    /// <summary>Puts the robot's templates into its catalogue entry (pictures and stats are not touched).</summary>
    public static void Fill(DefaultCharacterInfo entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var set = For(entry.cName);
        entry.assemblyPref = set.assemblyPref;
        entry.fightingPref = set.fightingPref;
        entry.bulletPrefs = (Template[])set.bulletPrefs.Clone();
        entry.explosionPrefs = (Template[])set.explosionPrefs.Clone();
    }

    static RobotTemplateSet BuildOne(CharacterName name) =>
        Build(DinoRoster.Describe(name), DinoRoster.Shots(name), RobotLookup.StatsOf(GameUlltils.Stats, name));

    /// <summary>The templates of one robot from its description, its three shots and its stats.</summary>
    public static RobotTemplateSet Build(DinoModel model, ShotSpec[] shots, RoboBasicInfo stats)
    {
        if (shots.Length != 3) throw new ArgumentException("a robot has three ranged skills", nameof(shots));
        string id = model.cName.ToString();
        var meshes = new DinoPartMeshes(model);
        var controller = DinoAnimatorBuilder.Build(model, stats);
        var glow = model.palette.accent;
        var impact = EffectTemplates.Impact($"{id}_impact", glow);
        var bullets = new Template[3];
        var flashes = new Template[3];
        for (int i = 0; i < 3; i++)
        {
            var s = shots[i];
            bullets[i] = ProjectileTemplates.Build($"{id}_bullet_{i + 3}", s.fly, s.look, glow, s.speed, s.explosionScale, impact);
            flashes[i] = EffectTemplates.MuzzleFlash($"{id}_flash_{i + 3}", glow);
        }
        return new RobotTemplateSet(model.cName,
            new Template($"{id}_assembly", e => DinoAssemblyBuilder.Build(e, model, meshes, $"{id}_assembly")),
            new Template($"{id}_fighting", e => DinoFighterBuilder.Build(e, model, meshes, controller, id)),
            bullets, flashes, impact);
    }
}
