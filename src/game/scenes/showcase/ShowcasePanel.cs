/*
 * Builds the whole showcase interface in one call and returns its canvas. The panel, labels,
 * slider, knob and button are made first, then a ShowcaseClicker on the panel is joined to them by
 * listeners. A press goes to the clicker, which counts it and rewrites the label; a slider move
 * goes to SetVolume and also updates the volume text and the knob. No state is kept here, as the
 * listeners hold the objects they need.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The showcase's interface: a panel with a press counter, a volume slider with a knob, and a button that clicks.</summary>
public static class ShowcasePanel
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TopLeft = new(0f, 1f);

    public static SceneObject Build(Engine engine)
    {
        var canvas = new SceneObject(engine, "Showcase UI");
        canvas.AddComponent<Canvas>();
        var panel = HudFactory.Node(engine, "panel", canvas.transform, TopLeft, new Vector2(48f, -48f), new Vector2(520f, 400f));
        HudFactory.Panel(panel, radius: 16f);

        var title = HudFactory.Node(engine, "title", panel.transform, TopLeft, new Vector2(32f, -24f), new Vector2(456f, 64f));
        HudFactory.Label(title, "Showcase", 48f, bold: true, align: TextAlignment.MiddleLeft);
        var count = HudFactory.Node(engine, "count", panel.transform, TopLeft, new Vector2(32f, -92f), new Vector2(456f, 40f));
        var countLabel = HudFactory.Label(count, "", 28f, color: HudFactory.TextDim, align: TextAlignment.MiddleLeft);

        var volumeText = HudFactory.Node(engine, "volumeLabel", panel.transform, TopLeft, new Vector2(32f, -144f), new Vector2(456f, 36f));
        var volumeLabel = HudFactory.Label(volumeText, "", 24f, color: HudFactory.TextDim, align: TextAlignment.MiddleLeft);
        var slider = HudFactory.Bar(engine, "volume", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(456f, 24f),
            HudPictures.Accent, 1f);
        slider.interactable = true;
        // The knob hangs from the fill's parent, not the fill itself, so its horizontal anchor is
        // a fraction of that parent's width.
        var knob = HudFactory.Node(engine, "knob", slider.fillRect!.transform.parent!, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f), Centre);
        var knobImage = HudFactory.Image(knob, null, HudFactory.Text);
        knobImage.cornerRadius = 20f;
        knobImage.borderWidth = 3f;
        knobImage.borderColor = HudPictures.Accent;

        var button = BattleHudOverlay.TextButton(engine, panel.transform, "clickButton", "Click me", new Vector2(0.5f, 0f), new Vector2(0f, 36f),
            new Vector2(456f, 80f), HudPictures.Accent, () => { });
        var clicker = panel.AddComponent<ShowcaseClicker>();
        clicker.source = panel.AddComponent<AudioSource>();
        clicker.click = UiSounds.Click()[0];
        clicker.countLabel = countLabel;
        button.onClick.AddListener(clicker.Press);

        slider.onValueChanged.AddListener(v =>
        {
            clicker.SetVolume(v);
            volumeLabel.text = $"Click volume  {MathF.Round(v * 100f)} %";
            var r = knob.GetComponent<UiRect>()!;
            r.anchor = new Vector2(v, 0.5f);
        });
        // This assignment comes after the listener is added because the listener writes the volume
        // text, which was built empty, and places the knob. The clicker's 0.8 gives "Click volume
        // 80 %" and a knob anchor of 0.8.
        slider.value = clicker.volume;
        return canvas;
    }
}
