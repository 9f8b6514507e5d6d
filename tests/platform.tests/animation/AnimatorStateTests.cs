/*
 * Checks how an animator chooses its current state: the default state, transitions from any state,
 * at a clip's end or on a condition, and direct calls to Play. Most tests run the Fighter
 * controller in an AnimatorRig, set the "attack" parameter as a game would and then read the state
 * name, the normalized time and the events heard. A parameter keeps its value until it is set
 * again, so the game has to clear "attack" before the clip ends or the attack starts over.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class AnimatorStateTests
{
    // The shape of a fighting robot: idle loops, "attack" = 1 starts the attack from anywhere, which ends in idle.
    static AnimatorController Fighter()
    {
        var c = new AnimatorController().AddParameter("attack").AddParameter("roar");
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("attack1", new AnimationClip("bite", 1f).AddEvent(0f, "BeginAttack").AddEvent(0.9f, "OnAttackDone"));
        c.AddState("walk", new AnimationClip("walk", 0.5f, loop: true));
        c.AddAnyStateTransition("attack1").When("attack", AnimatorConditionMode.Equals, 1);
        // This transition has no condition: reaching the end of the clip is enough, whatever
        // "attack" holds.
        c.AddTransitionAtClipEnd("attack1", "Idle");
        return c;
    }

    [Fact]
    public void TheDefaultStatePlaysFromTheStart()
    {
        var rig = new AnimatorRig(Fighter());
        // The default is the state added first, and it is current before any frame has run.
        Assert.Equal("Idle", rig.animator.currentStateName);
        rig.Frames(30);
        Assert.Equal(0.5f, rig.animator.normalizedTime, 3);
    }

    [Fact]
    public void SettingTheSameValueAgainDoesNotRestartTheState()
    {
        var rig = new AnimatorRig(Fighter());
        rig.animator.SetInteger("attack", 1);
        rig.Frames(1);
        Assert.Equal("attack1", rig.animator.currentStateName);
        rig.Frames(20);
        float before = rig.animator.normalizedTime;
        // "attack" is still 1, so the any-state condition holds on every frame of the attack. It
        // must not enter the state it is already in, or time would stay near 0 and "BeginAttack"
        // would repeat.
        rig.animator.SetInteger("attack", 1);
        rig.Frames(1);
        Assert.True(rig.animator.normalizedTime > before, "the attack restarted");
        Assert.Equal(new[] { "BeginAttack" }, rig.recorder.Names);
    }

    [Fact]
    public void AClipEndTransitionReturnsToIdleOnceTheGameClearsTheParameter()
    {
        var rig = new AnimatorRig(Fighter());
        // The event at 0.9 s clears the parameter before the clip ends at 1 s, so the any-state
        // condition is already false when Idle is entered.
        rig.recorder.onEvent = e => { if (e == "OnAttackDone") rig.animator.SetInteger("attack", 0); };
        rig.animator.SetInteger("attack", 1);
        // 59 frames are about 0.98 s, just short of the end; two more pass it. The 120 frames
        // after that would reveal a second attack.
        rig.Frames(59);
        Assert.Equal("attack1", rig.animator.currentStateName);
        rig.Frames(2);
        Assert.Equal("Idle", rig.animator.currentStateName);
        rig.Frames(120);
        Assert.Equal("Idle", rig.animator.currentStateName);
        Assert.Equal(new[] { "BeginAttack", "OnAttackDone" }, rig.recorder.Names);
    }

    [Fact]
    public void AParameterLeftSetStartsTheStateAgainAfterItEnds()
    {
        var rig = new AnimatorRig(Fighter());
        rig.animator.SetInteger("attack", 1);
        // 130 frames are about 2.17 s, time for two attacks of 1 s. A third may have begun by
        // then, so only the first four events are compared.
        rig.Frames(130);
        Assert.Equal(new[] { "BeginAttack", "OnAttackDone", "BeginAttack", "OnAttackDone" }, rig.recorder.Names.Take(4));
    }

    /// <summary>
    /// Each mode is tried on both sides of its threshold. Greater and Less are strict: a value
    /// equal to the threshold of 2 does not take the transition.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 2, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 0, 1, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 0, 0, false)]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 2, 1, true)]
    [InlineData(AnimatorConditionMode.Less, 2, 2, false)]
    public void AStateTransitionFollowsItsCondition(AnimatorConditionMode mode, int threshold, int value, bool taken)
    {
        var c = new AnimatorController().AddParameter("roar");
        // A state may have no clip at all; it still evaluates its transitions.
        c.AddState("stand", null);
        c.AddState("roar", new AnimationClip("r", 1f));
        c.AddTransition("stand", "roar").When("roar", mode, threshold);
        var rig = new AnimatorRig(c);
        rig.animator.SetInteger("roar", value);
        rig.Frames(2);
        Assert.Equal(taken ? "roar" : "stand", rig.animator.currentStateName);
    }

    [Fact]
    public void PlayRestartsAndFiresTheEntryEventsOfTheState()
    {
        var rig = new AnimatorRig(Fighter());
        rig.animator.Play("attack1");
        // Half a second stays short of "OnAttackDone" at 0.9 s, so only entry events can be heard.
        rig.Frames(30);
        rig.animator.Play("attack1");
        // Play resets the time at once, while the entry event waits for the next frame.
        Assert.Equal(0f, rig.animator.normalizedTime);
        rig.Frames(1);
        Assert.Equal(new[] { "BeginAttack", "BeginAttack" }, rig.recorder.Names);
    }

    [Fact]
    public void UnknownNamesAreLoggedAndChangeNothing()
    {
        var rig = new AnimatorRig(Fighter());
        // The messages are expected here, so they are kept off stderr; Recent still holds them for
        // the checks below.
        rig.engine.Log.WriteToStderr = false;
        rig.animator.Play("fly");
        rig.animator.SetInteger("jump", 3);
        Assert.Equal("Idle", rig.animator.currentStateName);
        // Setting an undeclared parameter does not create it, and reading one gives 0.
        Assert.Equal(0, rig.animator.GetInteger("jump"));
        Assert.Contains(rig.engine.Log.Recent, l => l.Contains("fly"));
        Assert.Contains(rig.engine.Log.Recent, l => l.Contains("jump"));
    }

    [Fact]
    public void AnAnimatorOnAnInactiveObjectStandsStill()
    {
        var rig = new AnimatorRig(Fighter());
        rig.Frames(10);
        float before = rig.animator.normalizedTime;
        rig.obj.SetActive(false);
        rig.Frames(10);
        // Compared without tolerance: even one frame of progress would fail.
        Assert.Equal(before, rig.animator.normalizedTime);
    }
}
