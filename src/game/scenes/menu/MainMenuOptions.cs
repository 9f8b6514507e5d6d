/*
 * Builds the options panel once, hidden, as a child of the menu's canvas, and wires it to the
 * MainMenu it is given. Build lays the rows out from the panel's top left corner, with Switch
 * making each on/off row and Volume each slider row. The state holders, the panel and the settings
 * screen are handed back through the menu's fields, so the menu can show the right state later.
 * Clicks go the other way, as calls on the menu, the analytics component or the settings screen.
 */
using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>Scene data of the menu's options panel: the music and effects switches, their two volume sliders,
/// the analytics switch, the way to the Settings screen and a close button, over a veil that keeps presses off the menu.</summary>
public static class MainMenuOptions
{
    static readonly Vector2 Centre = new(0.5f), TopLeft = new(0f, 1f);
    const float Width = 820f, Height = 760f;
    public const string NoSoundDeviceText = "No sound device found: the game plays silent.";

    public static void Build(Engine engine, Transform canvas, MainMenu menu)
    {
        var option = new SceneObject(engine, MainMenuScreen.OptionPanel, canvas);
        option.AddComponent<UiRect>().StretchToParent();
        Image(option, null, Palette.Veil(0.62f), catchPresses: true);
        menu.option = option;

        var panel = Node(engine, "optionsPanel", option.transform, Centre, Vector2.Zero, new Vector2(Width, Height));
        Panel(panel, alpha: 0.95f, radius: 20f).raycastTarget = true;
        var title = Node(engine, "optionsTitle", panel.transform, TopLeft, new Vector2(48f, -40f), new Vector2(Width - 96f, 72f));
        Label(title, "OPTIONS", 56f, bold: true, HudPictures.Accent, TextAlignment.MiddleLeft);

        // The y values count down from the panel's top edge. Switch returns the parent of the ON
        // and OFF captions, which the menu keeps to show its current state.
        menu.txtMusic = Switch(engine, panel.transform, MainMenuScreen.MusicSwitch, "Music", -160f, menu.BtnMusic);
        Volume(engine, panel.transform, MainMenuScreen.MusicVolume, -250f, ButtonSoundType.music);
        menu.txtEffect = Switch(engine, panel.transform, MainMenuScreen.EffectSwitch, "Sound effects", -340f, menu.BtnEffect);
        Volume(engine, panel.transform, MainMenuScreen.EffectVolume, -430f, ButtonSoundType.sound);
        // The component comes first because the switch needs its Toggle as click handler; only
        // then can states be filled from what Switch returns.
        var analytics = option.AddComponent<MenuAnalyticsSwitch>();
        analytics.states = Switch(engine, panel.transform, MainMenuScreen.AnalyticsSwitch, "Analytics", -530f, analytics.Toggle);
        var noDevice = Node(engine, MainMenuScreen.NoSoundDevice, panel.transform, TopLeft, new Vector2(48f, -598f), new Vector2(Width - 96f, 40f));
        Label(noDevice, NoSoundDeviceText, 26f, color: HudPictures.Coin, align: TextAlignment.MiddleLeft);
        // Decided once, while the panel is built; nothing here looks at the device again.
        noDevice.SetActive(AudioSystem.DeviceMissing(engine));

        // Two equal buttons with 48 at each side and 24 between: (820 - 96 - 24) / 2 = 350, so
        // SETTINGS spans 48 to 398 and CLOSE 422 to 772.
        float half = (Width - 96f - 24f) * 0.5f;
        // Given the canvas as parent, not the options panel, so the settings screen does not
        // depend on this panel being shown.
        var settings = SettingsPanel.Build(engine, canvas);
        menu.settings = settings;
        var open = MainMenuScreen.Secondary(engine, panel.transform, SettingsPanel.OpenButton, "SETTINGS", -Height + 120f, settings.Open, 48f, half);
        // With the pivot at the top left, x and y name that corner: the button starts 640 down, is
        // 80 high and leaves 40 to the panel's bottom.
        open.GetComponent<UiRect>()!.pivot = TopLeft;
        var close = MainMenuScreen.Secondary(engine, panel.transform, MainMenuScreen.CloseOptions, "CLOSE", -Height + 120f, () => menu.ShowOption(false),
            Width - 48f - half, half);
        close.GetComponent<UiRect>()!.pivot = TopLeft;
        option.AddComponent<MenuOptionsView>().menu = menu;
        // Hidden last, once everything is wired; the menu's OPTIONS button brings it up through
        // ShowOption(true).
        option.SetActive(false);
    }

    // A row's caption and, on the right, a switch whose child 0 shows while on and child 1 while off.
    static Transform Switch(Engine engine, Transform panel, string name, string caption, float y, Action onClick)
    {
        var text = Node(engine, name + "Caption", panel, TopLeft, new Vector2(48f, y), new Vector2(440f, 64f));
        Label(text, caption, 34f, bold: true, Text, TextAlignment.MiddleLeft);
        // The left edge is 820 - 48 - 200 = 572, so the switch ends 48 short of the panel's right
        // side.
        var button = BattleHudOverlay.TextButton(engine, panel, name, "", TopLeft, new Vector2(Width - 48f - 200f, y), new Vector2(200f, 64f),
            HudPictures.Panel, onClick);
        var face = button.GetComponent<UiImage>()!;
        (face.borderWidth, face.borderColor, face.cornerRadius) = (3f, HudPictures.Accent, 32f);
        // Creation order matters: "on" must become child 0 and "off" child 1. Both are left active
        // here, and whoever holds the returned transform has to pick one.
        var states = new SceneObject(engine, "txt" + name, button.transform);
        states.AddComponent<UiRect>().StretchToParent();
        var on = new SceneObject(engine, "on", states.transform);
        on.AddComponent<UiRect>().StretchToParent();
        Label(on, "ON", 30f, bold: true, HudPictures.Success);
        var off = new SceneObject(engine, "off", states.transform);
        off.AddComponent<UiRect>().StretchToParent();
        Label(off, "OFF", 30f, bold: true, HudPictures.Danger);
        return states.transform;
    }

    /// <summary>
    /// Room kept right of each slider for its value; the bar's width and the value's place both
    /// derive from it, so they move together.
    /// </summary>
    const float ValueWidth = 110f;

    static void Volume(Engine engine, Transform panel, string name, float y, ButtonSoundType type)
    {
        var caption = Node(engine, name + "Caption", panel, TopLeft, new Vector2(80f, y - 8f), new Vector2(200f, 48f));
        Label(caption, "Volume", 26f, color: TextDim, align: TextAlignment.MiddleLeft);
        // The bar runs from 300 to 662 (820 - 300 - 48 - 110 = 362 wide); the value's box starts
        // 16 further on, at 678, and ends at 772.
        var slider = Bar(engine, name, panel, TopLeft, new Vector2(300f, y - 20f), new Vector2(Width - 300f - 48f - ValueWidth, 28f), HudPictures.Accent, 1f);
        slider.interactable = true;
        // A knob to take hold of at the fill's end, and the value beside the bar.
        var knob = Node(engine, "handle", slider.transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), new Vector2(0.5f));
        var face = Image(knob, null, HudFactory.Text);
        (face.cornerRadius, face.borderWidth, face.borderColor, face.shadow, face.raycastTarget) = (22f, 4f, HudPictures.Accent, 6f, false);
        var value = Node(engine, "value", panel, TopLeft, new Vector2(Width - 48f - ValueWidth + 16f, y - 8f), new Vector2(ValueWidth - 16f, 48f));
        var handle = slider.sceneObject.AddComponent<SliderHandle>();
        (handle.slider, handle.knob, handle.value) = (slider, knob.GetComponent<UiRect>(), Label(value, "", 28f, bold: true, Text, TextAlignment.MiddleRight));
        // The one type decides both components: only the music slider sets VolumeDim.music to
        // true.
        slider.sceneObject.AddComponent<BtnSound>().type = type;
        slider.sceneObject.AddComponent<VolumeDim>().music = type == ButtonSoundType.music;
    }
}
