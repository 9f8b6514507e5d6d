/*
 * Pins down on which frame, in what order and how often an animator delivers the events of its
 * clip. The tests play clips through an AnimatorRig with chosen frame lengths and compare what its
 * EventRecorder heard, frame numbers included. A frame covers the clip time after the previous
 * frame up to and including its own, and entering a state also includes time 0. The later tests
 * cover who receives events, stopped time and a receiver that changes state in the middle of a
 * delivery.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class AnimatorEventTests
{
    static AnimatorController OneState(AnimationClip clip, float speed = 1f)
    {
        var c = new AnimatorController();
        c.AddState("attack", clip, speed);
        return c;
    }

    /// <summary>
    /// The expected frame is the first whose clip time reaches the event. For 0.25 with dt 0.1 the
    /// frames stand at 0.1, 0.2 and 0.3, so it is the third; at speed 2 each 1/60 s frame moves the
    /// clip by 1/30 s, and 0.5 is reached on frame 15.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 1f / 60, 1f, 1)]     // events at 0 fire on entry, in the first step
    [InlineData(0.5f, 1f / 60, 1f, 30)]
    [InlineData(0.5f, 0.25f, 1f, 2)]       // lands exactly on the event: (last, this] includes it
    [InlineData(0.25f, 0.1f, 1f, 3)]
    [InlineData(0.5f, 1f / 60, 2f, 15)]    // the state's speed scales clip time
    [InlineData(1.0f, 0.25f, 1f, 4)]       // an event at the very end of a clip that holds
    public void AnEventArrivesOnTheFrameItsTimeIsPassed(float eventTime, float dt, float speed, int expectedFrame)
    {
        var clip = new AnimationClip("a", 1f).AddEvent(eventTime, "Shoot");
        var rig = new AnimatorRig(OneState(clip, speed));
        // The 40 extra frames run well past the end of the clip, so an event that fired again
        // while the clip holds would show up as a second entry.
        rig.Frames(expectedFrame + 40, dt);
        Assert.Equal(new[] { (expectedFrame, "Shoot") }, rig.recorder.heard);
    }

    [Fact]
    public void ALongFrameFiresEveryEventItSpansInOrder()
    {
        // Events are added out of time order on purpose: delivery has to follow their times, not
        // the order of the AddEvent calls.
        var clip = new AnimationClip("a", 1f).AddEvent(0.2f, "c").AddEvent(0.1f, "a").AddEvent(0.15f, "b");
        var rig = new AnimatorRig(OneState(clip));
        rig.Frames(1, 0.25f);
        Assert.Equal(new[] { (1, "a"), (1, "b"), (1, "c") }, rig.recorder.heard);
        rig.Frames(10, 0.25f);
        Assert.Equal(3, rig.recorder.heard.Count);
    }

    [Fact]
    public void ALoopFiresItsEventsOncePerPassAcrossWrapsInsideAFrame()
    {
        // Length 0.3 with dt 0.25: some frames contain a wrap, none may lose or repeat an event.
        var clip = new AnimationClip("walk", 0.3f, loop: true).AddEvent(0.05f, "step").AddEvent(0.25f, "land");
        var rig = new AnimatorRig(OneState(clip));
        rig.Frames(4, 0.25f);
        Assert.Equal(new[]
        {
            (1, "step"), (1, "land"),      // (0, 0.25]
            (2, "step"),                   // 0.35
            (3, "land"), (3, "step"),      // 0.55, 0.65
            (4, "land"), (4, "step"),      // 0.85, 0.95
        }, rig.recorder.heard);
    }

    [Fact]
    public void ALoopEventAtZeroFiresOnEntryAndAtEveryWrap()
    {
        var clip = new AnimationClip("idle", 1f, loop: true).AddEvent(0f, "BeginWalk");
        var rig = new AnimatorRig(OneState(clip));
        rig.Frames(12, 0.25f);
        // Frame 1 is the entry; the wraps at 1, 2 and 3 s fall on the ends of frames 4, 8 and 12,
        // and each counts for the frame that reaches it.
        Assert.Equal(new[] { 1, 4, 8, 12 }, rig.recorder.heard.Select(h => h.frame));
    }

    [Fact]
    public void EveryReceiverOnTheObjectHearsTheEventAndOthersDoNot()
    {
        var clip = new AnimationClip("roar", 1f).AddEvent(0.1f, "OnRoarDone");
        var rig = new AnimatorRig(OneState(clip));
        // This recorder joins after the object was awakened and must still be found.
        var second = rig.obj.AddComponent<EventRecorder>();
        var child = new SceneObject(rig.engine, "child", rig.obj.transform);
        var onChild = child.AddComponent<EventRecorder>();
        rig.engine.Awaken(child);
        rig.Frames(10);
        Assert.Equal(new[] { "OnRoarDone" }, rig.recorder.Names);
        Assert.Equal(new[] { "OnRoarDone" }, second.Names);
        Assert.Empty(onChild.heard);
    }

    [Fact]
    public void NoEventsWhileTheEnginePausesOrTimeStandsStill()
    {
        var clip = new AnimationClip("a", 1f).AddEvent(0.1f, "Shoot");
        var rig = new AnimatorRig(OneState(clip));
        rig.engine.Time.timeScale = 0f;
        rig.Frames(30);
        rig.engine.Time.timeScale = 1f;
        rig.engine.SetApplicationPaused(true);
        rig.Frames(30);
        Assert.Empty(rig.recorder.heard);
        // Clip time itself has to stand still, not just the delivery; otherwise the event would be
        // overdue when time resumes.
        Assert.Equal(0f, rig.animator.normalizedTime);
        rig.engine.SetApplicationPaused(false);
        // Six frames of 1/60 s add up to 0.1 s, just enough to reach the event.
        rig.Frames(6);
        Assert.Equal(new[] { "Shoot" }, rig.recorder.Names);
    }

    [Fact]
    public void AReceiverThatSwitchesStateDropsTheRestOfTheOldStatesEvents()
    {
        var c = new AnimatorController();
        c.AddState("attack", new AnimationClip("a", 1f).AddEvent(0.1f, "OnAttackDone").AddEvent(0.2f, "Shoot"));
        c.AddState("walk", new AnimationClip("w", 1f, loop: true).AddEvent(0f, "BeginWalk"));
        var rig = new AnimatorRig(c);
        // Play is called from inside the delivery. The 0.25 s frame spans both attack events, but
        // "Shoot" at 0.2 belongs to a state already left, and the entry event of "walk" waits for
        // the next frame.
        rig.recorder.onEvent = e => { if (e == "OnAttackDone") rig.animator.Play("walk"); };
        rig.Frames(1, 0.25f);
        Assert.Equal(new[] { "OnAttackDone" }, rig.recorder.Names);
        rig.Frames(1, 0.25f);
        Assert.Equal(new[] { "OnAttackDone", "BeginWalk" }, rig.recorder.Names);
        Assert.Equal("walk", rig.animator.currentStateName);
    }

    [Fact]
    public void AnEventOutsideTheClipIsRefused()
    {
        var clip = new AnimationClip("a", 1f);
        // Valid times run from 0 to the clip's length with both ends included; the cases above use
        // 0 and 1 on a clip of 1 s.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(1.5f, "late"));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(-0.1f, "early"));
    }
}
