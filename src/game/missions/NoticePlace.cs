using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The mission notice's look and place. It reads on any background: a dark pill behind it and the words drawn at
/// full strength while the notice routine fades its own label in and out. It stands clear of the screen's panels:
/// when it shows, it takes the highest place, nearest the middle, that overlaps no panel, button, bar or words of
/// another canvas (nor anything marked <see cref="NoticeKeepOut"/>).
/// </summary>
public class NoticePlace : Behaviour
{
    /// <summary>Room kept between the notice and what it keeps clear of, and the step of the search, in canvas units.</summary>
    public const float Gap = 24f, Step = 8f;
    /// <summary>Images covering more than this share of the window are backgrounds, not panels.</summary>
    public const float BackgroundShare = 0.35f;
    /// <summary>The pill's size; a narrow window breaks the words into two lines, after "Mission complete!".</summary>
    public static readonly Vector2 WideSize = new(1120f, 96f), NarrowSize = new(560f, 124f);
    const float TextInset = 40f;
    public const float WideText = 48f, NarrowText = 40f;
    /// <summary>The largest scale at which the words show at full strength: the drop's bounce stays under it.</summary>
    const float FullUpTo = 1.25f;

    public TextLabel? source, ink;
    public UiImage? pill;
    readonly List<(Vector2 min, Vector2 max)> _kept = new();
    bool _placed;

    protected override void OnEnable() => _placed = false;

    protected override void LateUpdate()
    {
        if (source != null && ink != null)
        {
            // The routine fades its label in to about 0.6 and out again: the notice shows at full strength meanwhile,
            // once it has dropped to its size (while it is still large, only the routine's own faint label shows).
            float size = source.transform.localScale.X;
            float strength = Math.Clamp(source.color.a * 2f, 0f, 1f) * Math.Clamp(FullUpTo + 1f - size, 0f, 1f);
            ink.text = source.text;
            ink.color = source.color.WithAlpha(strength);
            if (pill != null) pill.color = pill.color.WithAlpha(strength);
        }
        if (!_placed) Place();
    }

    /// <summary>Sizes the notice for the canvas and moves it to its clear place.</summary>
    public void Place()
    {
        var ui = UiSystem.Of(Engine);
        var rect = GetComponent<UiRect>();
        if (ui == null || rect == null) return;
        _placed = true;
        bool narrow = NarrowPlacement.IsNarrow(Engine);
        rect.size = narrow ? NarrowSize : WideSize;
        foreach (var label in new[] { source, ink })
            if (label != null)
            {
                label.fontSize = narrow ? NarrowText : WideText;
                label.GetComponent<UiRect>()!.size = rect.size - new Vector2(TextInset, 0f);
            }
        if (pill != null) pill.GetComponent<UiRect>()!.size = rect.size;
        transform.localPosition = new Vector3(ClearPlace(ui, rect.size), 0f);
    }

    /// <summary>The highest clear place, nearest the middle at that height (local, the anchor at the top centre).</summary>
    Vector2 ClearPlace(UiSystem ui, Vector2 size)
    {
        // Clear of words as well where the screen leaves room for that; else clear of the panels and controls.
        foreach (bool words in Passes)
        {
            CollectKept(ui, words);
            if (TryClearPlace(ui, size, out var place)) return place;
        }
        // Nowhere clear (a board over the whole screen): where a duel's top panels end.
        return new Vector2(0f, -Gap - 200f - size.Y * 0.5f);
    }

    static readonly bool[] Passes = { true, false };
    static readonly List<TextLabel> NoLabels = new();

    bool TryClearPlace(UiSystem ui, Vector2 size, out Vector2 place)
    {
        var canvas = ui.canvasSize;
        float top = canvas.Y * 0.5f, reach = MathF.Max(0f, (canvas.X - size.X) * 0.5f - Gap);
        for (float y = -Gap - size.Y * 0.5f; y > -canvas.Y + size.Y * 0.5f; y -= Step)
            for (float dx = 0f; dx <= reach; dx += 2f * Step)
                foreach (float x in dx == 0f ? Middle : new[] { -dx, dx })
                    if (IsClear(new Vector2(x, top + y), size))
                    {
                        place = new Vector2(x, y);
                        return true;
                    }
        place = default;
        return false;
    }

    static readonly float[] Middle = { 0f };

    bool IsClear(Vector2 centre, Vector2 size)
    {
        Vector2 min = centre - size * 0.5f - new Vector2(Gap), max = centre + size * 0.5f + new Vector2(Gap);
        foreach (var k in _kept)
            if (k.min.X < max.X && min.X < k.max.X && k.min.Y < max.Y && min.Y < k.max.Y) return false;
        return true;
    }

    /// <summary>The canvas rectangles of what the notice keeps clear of.</summary>
    public IReadOnlyList<(Vector2 min, Vector2 max)> CollectKept(UiSystem ui, bool words = true)
    {
        _kept.Clear();
        var own = transform.root;
        var canvas = ui.canvasSize;
        float background = canvas.X * canvas.Y * BackgroundShare;
        foreach (var image in Engine.FindAll<UiImage>())
        {
            if (!image.isActiveAndEnabled || image.color.a < 0.02f || image.transform.IsChildOf(own)) continue;
            Keep(ui, image.GetComponent<UiRect>(), background);
        }
        // Words too: a title or a line under the notice would read as one jumble with it.
        foreach (var label in words ? Engine.FindAll<TextLabel>() : NoLabels)
        {
            if (!label.isActiveAndEnabled || label.text.Length == 0 || label.color.a < 0.05f || label.transform.IsChildOf(own)) continue;
            Keep(ui, label.GetComponent<UiRect>(), background);
        }
        foreach (var mark in Engine.FindAll<NoticeKeepOut>())
            if (mark.sceneObject.activeInHierarchy && !mark.transform.IsChildOf(own)) Keep(ui, mark.GetComponent<UiRect>(), background);
        return _kept;
    }

    void Keep(UiSystem ui, UiRect? rect, float background)
    {
        if (rect == null || !ui.TryGetScreenRect(rect, out var r)) return;
        var min = ui.ScreenToCanvas(new Vector2(r.x, r.y));
        var max = ui.ScreenToCanvas(new Vector2(r.xMax, r.yMax));
        var area = (max.X - min.X) * (max.Y - min.Y);
        if (area <= 0f || area > background) return;
        _kept.Add((min, max));
    }
}
