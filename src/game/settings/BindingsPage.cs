using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A page of the Settings screen listing every key (or every pad button) an action sits on. Pressing an action's
/// button waits for the next key (or pad button) and puts the action there, unless another action holds it, which
/// the page names instead. A click, the other device, or a few seconds without a press leave the action as it was.
/// </summary>
public class BindingsPage : Behaviour
{
    public const float WaitSeconds = 6f;
    public const string Waiting = "press a key…", WaitingPad = "press a button…";

    public bool pad;
    public Button[] buttons = Array.Empty<Button>();
    public TextLabel? status;

    int _waitingFor = -1, _pickedOnFrame;
    float _waitLeft;
    static readonly Key[] AllKeys = Enum.GetValues<Key>();
    static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    /// <summary>The action waiting for its new control, or -1.</summary>
    public int waitingFor => _waitingFor;

    ControlBindings Bindings => ControlBindings.Of(Engine);

    protected override void OnEnable()
    {
        SetStatus("");
        Refresh();
    }

    protected override void OnDisable() => Cancel();

    public void Pick(int index)
    {
        SoundControll.Play2D(EffectName.button_click);
        var input = Engine.Services.TryGet<Input>();
        if (input == null) return;
        Cancel();
        (_waitingFor, _waitLeft, _pickedOnFrame) = (index, WaitSeconds, Time.frameCount);
        if (pad) input.CaptureNextGamepadButton(b => Taken(index, () => Bindings.Bind(Controls.Pad[index], b)));
        else input.CaptureNextKey(k => Taken(index, () => Bindings.Bind(Controls.Keys[index], k)));
        SetStatus("");
        Refresh();
    }

    void Taken(int index, Func<string?> bind)
    {
        if (_waitingFor != index) return;
        _waitingFor = -1;
        string? refused = bind();
        SetStatus(refused ?? "");
        if (refused != null) Log.Info("settings: " + refused);
        Refresh();
    }

    protected override void Update()
    {
        // The press that picked the action may be either device's; it is not the new control.
        if (_waitingFor < 0 || Time.frameCount == _pickedOnFrame) return;
        var input = Engine.Services.TryGet<Input>();
        _waitLeft -= Time.unscaledDeltaTime;
        // The other device's press, or a click anywhere but the button just pressed, leaves the binding alone.
        bool other = input != null && (pad ? AnyKey(input) : AnyPad(input));
        if (_waitLeft <= 0f || other || (input != null && input.GetMouseButtonDown(0)))
        {
            Cancel();
            Refresh();
        }
    }

    static bool AnyKey(Input input)
    {
        foreach (var k in AllKeys) if (input.GetKeyDown(k)) return true;
        return false;
    }

    static bool AnyPad(Input input)
    {
        foreach (var b in AllButtons) if (input.GetGamepadButtonDown(b)) return true;
        return false;
    }

    void Cancel()
    {
        if (_waitingFor < 0) return;
        _waitingFor = -1;
        Engine.Services.TryGet<Input>()?.CancelCapture();
    }

    public void Refresh()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var label = buttons[i].transform.Find("text")?.sceneObject.GetComponent<TextLabel>();
            if (label == null) continue;
            label.text = i == _waitingFor ? (pad ? WaitingPad : Waiting)
                : pad ? Controls.Name(Bindings.pad[Controls.Pad[i]]) : Controls.Name(Bindings.keys[Controls.Keys[i]]);
        }
    }

    void SetStatus(string text)
    {
        if (status != null) status.text = text;
    }

    public void ResetToDefaults()
    {
        SoundControll.Play2D(EffectName.button_click);
        Cancel();
        Bindings.ResetToDefaults();
        SetStatus("");
        Refresh();
    }
}
