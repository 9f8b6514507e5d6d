/*
 * Checks that the fighters' animation clips raise the events and make the state changes the battle
 * depends on. Fighter builds a robot from its template and adds a Recorder, which logs each
 * animation event with the state it came in and, unless told not to, clears the parameter that
 * started the action. A test sets a parameter or plays a state, ticks the engine through Step and
 * reads the log and the current state. One test reads event times from the clip without playing
 * it.
 */
using System.Numerics;
using DinoForge;
using DinoForge.Platform;
using Xunit;

namespace DinoForge.Tests;

public sealed class RobotAnimationTests : IDisposable
{
    readonly Engine _engine = new(seed: 9);
    /// <summary>
    /// Static, so the stats are loaded once and shared by the test cases, which only read them.
    /// </summary>
    static readonly List<RoboBasicInfo> Stats = GameUlltils.LoadJsonLocal();

    public RobotAnimationTests() => PlatformSetup.Install(_engine, BackendKind.Headless);

    public void Dispose() => _engine.Shutdown();

    public static TheoryData<CharacterName, int> RangedSkills()
    {
        var data = new TheoryData<CharacterName, int>();
        foreach (var name in Enum.GetValues<CharacterName>())
            for (int k = 3; k <= 5; k++) data.Add(name, k);
        return data;
    }

    public static TheoryData<CharacterName> Robots => new()
    {
        CharacterName.dino_blue, CharacterName.dino_red, CharacterName.dino_pink, CharacterName.dino_yellow,
    };

    sealed class Recorder : Behaviour, IAnimationEventReceiver
    {
        public readonly List<(string name, string state)> events = new();
        // Clears the value on the done events, as the battle robot does.
        public bool answer = true;

        public void OnAnimationEvent(string eventName)
        {
            var anim = GetComponent<Animator>()!;
            // The state is noted before the parameters are cleared below, so a done event is
            // logged under the action that raised it.
            events.Add((eventName, anim.currentStateName!));
            if (!answer) return;
            if (eventName == "OnAttackDone") anim.SetInteger("attack", 0);
            if (eventName == "OnRoarDone") anim.SetInteger("roar", 0);
        }
    }

    (SceneObject robot, Animator anim, Recorder rec) Fighter(CharacterName name)
    {
        var robot = _engine.Instantiate(RobotTemplates.For(name).fightingPref, Vector3.Zero, Quaternion.Identity);
        return (robot, robot.GetComponent<Animator>()!, robot.AddComponent<Recorder>());
    }

    /// <summary>
    /// Ticks whole frames until the time is reached, so it may run slightly over: a short step of
    /// 0.05 is still at least three frames.
    /// </summary>
    void Step(float seconds) { for (float t = 0; t < seconds; t += 1f / 60) _engine.Tick(1f / 60); }

    [Theory, MemberData(nameof(Robots))]
    public void Fighter_has_the_states_and_parameters_the_battle_plays(CharacterName name)
    {
        var anim = Fighter(name).anim;
        foreach (var state in new[] { "Idle", "stand", "walk", "die", "GetDamage" })
        {
            anim.Play(state);
            Assert.True(anim.IsInState(state), state);
        }
        Assert.True(anim.HasParameter("attack"));
        Assert.True(anim.HasParameter("roar"));
    }

    [Theory, MemberData(nameof(RangedSkills))]
    public void Ranged_clip_fires_one_shot_per_hit_of_the_attack_then_finishes(CharacterName name, int skill)
    {
        // Skills count from 1 and the list from 0, so skill 3 reads index 2.
        int amount = Stats.Single(s => s.cName == name).lstAttack[skill - 1].amount;
        var (_, anim, rec) = Fighter(name);
        anim.SetInteger("attack", skill);
        // Long enough to enter the attack state, short enough not to have left it again.
        Step(0.05f);
        Assert.Equal($"attack{skill}", anim.currentStateName);
        Step(4f);

        // An attack whose amount is 0 still fires one shot.
        Assert.Equal(Math.Max(1, amount), rec.events.Count(e => e.name == "Shoot"));
        // Filtered by state, because after the attack the log could also take events from the
        // state that follows.
        Assert.Equal("OnAttackDone", rec.events.Last(e => e.state == $"attack{skill}").name);
    }

    [Theory]
    [InlineData(CharacterName.dino_blue, 1)]
    [InlineData(CharacterName.dino_red, 2)]
    [InlineData(CharacterName.dino_pink, 1)]
    [InlineData(CharacterName.dino_yellow, 2)]
    public void Melee_clip_starts_the_walk_early_and_ends_after_the_robot_has_arrived(CharacterName name, int kind)
    {
        var clip = Fighter(name).anim.controller!.states[$"attack{kind}"].clip!;
        // Single also fails on a second event of the same name, which would start the walk or end
        // the attack twice.
        float walk = clip.events.Single(e => e.name == "BeginWalk").time;
        // The walk takes 9 / 5 = 1.8 seconds, and 0.2 remain for the strike: a walk begun at 0.3
        // may end no earlier than 2.3.
        float done = clip.events.Single(e => e.name == "OnAttackDone").time;
        Assert.InRange(walk, 0.01f, 0.5f);
        // 9 units at 5 units a second, then the strike.
        Assert.True(done - walk >= 9f / 5f + 0.2f, $"{done - walk}");
    }

    [Theory]
    [InlineData("attack", 4, true)]
    [InlineData("roar", 2, true)]
    [InlineData("attack", 1, false)]
    [InlineData("roar", 1, false)]
    public void Action_returns_to_Idle_at_its_end_only_once_the_value_is_cleared(string parameter, int value, bool answered)
    {
        var (_, anim, rec) = Fighter(CharacterName.dino_blue);
        // When false, the done event is still logged but the parameter keeps its value, as if
        // nobody handled the event.
        rec.answer = answered;
        anim.SetInteger(parameter, value);
        Step(0.05f);
        string action = anim.currentStateName!;
        Assert.Equal($"{parameter}{value}", action);
        if (parameter == "roar") Assert.Equal("BeginRoar", rec.events[0].name);
        Step(3.5f);

        Assert.Contains(rec.events, e => e.name == (parameter == "roar" ? "OnRoarDone" : "OnAttackDone"));
        // Unanswered, the clip holds its last pose rather than replaying the action.
        Assert.Equal(answered ? "Idle" : action, anim.currentStateName);
        // One done event in all: a clip holding its last pose must not raise it again on later
        // frames.
        Assert.Single(rec.events, e => e.name is "OnRoarDone" or "OnAttackDone");
    }

    /// <summary>
    /// Both states are played by name with no parameter set, so what happens at their end comes
    /// from the states alone: one leads back to Idle, the other stays.
    /// </summary>
    [Fact]
    public void Flinch_goes_back_to_Idle_and_death_holds()
    {
        var (_, anim, _) = Fighter(CharacterName.dino_pink);
        anim.Play("GetDamage");
        Step(1f);
        Assert.Equal("Idle", anim.currentStateName);
        anim.Play("die");
        Step(3f);
        Assert.Equal("die", anim.currentStateName);
    }
}
