using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Animates the UI element it sits on: pulses, shakes, stamps, spins, fades and slides, as its
/// <see cref="type"/> says. Every animation is a routine of this component, so deactivating the element ends it.
/// </summary>
public partial class UIAnimation : Behaviour
{
    public UIAnim type = UIAnim.scale;
    public float valueScale = 0.2f;
    public float valueVibrate = 2f;
    public float speedMove = 20f;
    public float timeAlive = 2f;
    public Vector3 originPosition;
    public Vector3 posTarget;
    public bool isLoop;
    public Vector3 velocity;
    public bool runByCode;
    public bool hide;

    protected override void OnEnable()
    {
        if (!runByCode) SetUp();
    }

    // Keeps whatever scale, angle and alpha the element reached; nothing resumes it.
    protected override void OnBecameInvisible() => StopAllRoutines();

    /// <summary>Starts the routine of <see cref="type"/> beside any already running.</summary>
    public void SetUp()
    {
        var body = RoutineFor(type, includeLaterKinds: true);
        if (body != null) StartRoutine(body);
    }

    public void RunScipt() => SetUp();

    /// <summary>Starts the routine of <paramref name="kind"/> for the kinds up to
    /// <see cref="UIAnim.move_to_plus_value_and_fade_out"/>; later kinds do nothing.</summary>
    public void Hide(UIAnim kind)
    {
        var body = RoutineFor(kind, includeLaterKinds: false);
        if (body != null) StartRoutine(body);
    }

    // The kinds the fight shows again and again run on kept bodies, so showing them makes nothing; a body is
    // started as soon as it is taken.
    RoutinePool<StampBody>? _stamps;
    RoutinePool<FadeInBody>? _fadeIns;

    IEnumerator? RoutineFor(UIAnim kind, bool includeLaterKinds)
    {
        if (!includeLaterKinds && (int)kind > (int)UIAnim.move_to_plus_value_and_fade_out) return null;
        return kind switch
        {
            UIAnim.scale => ScaleObject(),
            UIAnim.vibrate => VibrateObject(),
            UIAnim.scale_vibrate => ScaleVibrateObject(),
            UIAnim.stamp => (_stamps ??= new(() => new StampBody(this))).Free(),
            UIAnim.move_and_fade_out => MoveAndFadeOut(),
            UIAnim.move_and_fade_out_same_time => MoveAndFadeOutSameTime(),
            UIAnim.move_and_fade_in_same_time => MoveAndFadeInSameTime(),
            UIAnim.fade_out => FadeOut(),
            UIAnim.fade_in => (_fadeIns ??= new(() => new FadeInBody(this))).Free(),
            UIAnim.fade_in_out => FadeInOut(),
            UIAnim.move_to_parent_and_fade_out => MoveToParentAndFadeOut(),
            UIAnim.move_to_plus_value_and_fade_out => MoveToPlusValueAndFadeOut(),
            UIAnim.scaleAndStop => ScaleToAndStop(),
            UIAnim.rotate_to => RotateTo(),
            UIAnim.move_to_pos => MoveToPos(),
            UIAnim.move_among_point => RunAmongPoint(),
            UIAnim.Move_And_Shake_Up_Down => MoveAndShakeUpDown(),
            UIAnim.move_and_hide => MoveToPosAndHide(),
            UIAnim.fade_out_in => FadeOutIn(),
            _ => null,
        };
    }

    /// <summary>Sets the alpha of every image and label in the subtree of <paramref name="t"/>, inactive ones
    /// included, keeping their red, green and blue. The value is passed on unclamped.</summary>
    public void Fade(Transform t, float val)
    {
        ArgumentNullException.ThrowIfNull(t);
        var image = t.sceneObject.GetComponent<UiImage>();
        if (image != null) image.color = image.color.WithAlpha(val);
        var label = t.sceneObject.GetComponent<TextLabel>();
        if (label != null) label.color = label.color.WithAlpha(val);
        for (int i = 0; i < t.childCount; i++) Fade(t.GetChild(i), val);
    }

    float FrameDt => Time.deltaTime;
    float FixedDt => Time.fixedDeltaTime;

    static Quaternion ZAngle(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * EngineMath.Deg2Rad);
}
