using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// The press rules of a full-screen ad card. For its first half second it ignores every press (a double click on
/// what opened it lands on nothing), and its offer is moved out from under the control that opened it; then its
/// close control shows, takes the keyboard and pad focus, and Esc or the pad's back button close it as the X does.
/// </summary>
internal sealed class AdCard
{
    public const float PressGuard = HouseAdNetwork.PressGuard;
    /// <summary>Canvas units kept clear between the offer and the control that opened the card.</summary>
    const float Clearance = 24f;

    // Where the offer may go, from its home near the card's foot: the foot's corners, then the top left beside the art.
    static readonly Vector2[] OfferPlaces = { Vector2.Zero, new(-338f, 0f), new(338f, 0f), new(-290f, 410f) };

    readonly Engine _engine;
    readonly SceneObject _blocker, _close;
    readonly UiRect _offer;
    readonly Vector2 _offerHome;
    float _shownFor;

    public AdCard(Engine engine, SceneObject card, Button offer, Button close)
    {
        _engine = engine;
        _offer = offer.GetComponent<UiRect>()!;
        _offerHome = new Vector2(_offer.transform.localPosition.X, _offer.transform.localPosition.Y);
        _close = close.sceneObject;
        close.focusRole = FocusRole.First;
        // Clear, but it catches presses: over the card's controls while the guard lasts.
        var blocker = AdUi.Rect(card, card.name + "_guard", Vector2.Zero);
        blocker.StretchToParent();
        AdUi.Fill(blocker, Color.clear).raycastTarget = true;
        _blocker = blocker.sceneObject;
    }

    /// <summary>True once the close control shows.</summary>
    public bool closeAvailable => _shownFor >= PressGuard;

    public void Open()
    {
        _shownFor = 0f;
        _blocker.SetActive(true);
        _blocker.transform.SetAsLastSibling();
        _close.SetActive(false);
        PlaceOffer();
    }

    /// <summary>One frame while the card shows; <paramref name="close"/> runs when Esc or the pad's back button asks.</summary>
    public void Advance(float dt, Action close)
    {
        _shownFor += dt;
        _blocker.SetActive(!closeAvailable);
        _close.SetActive(closeAvailable);
        var input = _engine.Services.TryGet<Input>();
        if (input == null) return;
        bool back = input.GetKeyDown(Key.Escape);
        // Back presses stop here, so the screen beneath does not take them as well.
        input.ConsumeKeyDown(Key.Escape);
        input.ConsumeGamepadButtonDown(GamepadButton.East);
        input.ConsumeGamepadButtonDown(GamepadButton.Start);
        if (back && closeAvailable) close();
    }

    void PlaceOffer()
    {
        var ui = UiSystem.Of(_engine);
        ScreenRect? opener = ui?.lastClickedBounds;
        var input = _engine.Services.TryGet<Input>();
        Vector2? pointer = input != null && input.lastDevice == InputDevice.Pointer ? input.mousePosition : null;
        foreach (var shift in OfferPlaces)
        {
            _offer.transform.localPosition = new Vector3(_offerHome + shift, 0f);
            if (ui == null || !ui.TryGetScreenRect(_offer, out var place)) return;
            float clear = Clearance * ui.scale;
            if (opener is { } o && Overlaps(place, o, clear)) continue;
            if (pointer is { } p && Overlaps(place, new ScreenRect(p.X, p.Y, 0f, 0f), clear)) continue;
            return;
        }
    }

    static bool Overlaps(ScreenRect a, ScreenRect b, float clear) =>
        a.x - clear < b.xMax && b.x < a.xMax + clear && a.y - clear < b.yMax && b.y < a.yMax + clear;
}
