using System.Numerics;

namespace DinoForge.Platform.Tests;

/// <summary>
/// Moving or resizing a part of the interface where nothing catches presses (a floating number, a bar's fill) keeps
/// the layout for presses; any change where something below catches them lays it out again. Either way a press must
/// hit what a layout made afresh hits.
/// </summary>
public class InputLayoutShapeTests
{
    public enum Change { MoveLabel, MoveGroupOfACatcher, LabelStartsCatching, StretchParentOfACatcher, TurnACatcher, ScaleLabel }

    [Theory]
    // what changes every frame, whether the layout may stay as it was
    [InlineData(Change.MoveLabel, true)]
    [InlineData(Change.ScaleLabel, true)]
    [InlineData(Change.MoveGroupOfACatcher, false)]
    [InlineData(Change.LabelStartsCatching, false)]
    [InlineData(Change.StretchParentOfACatcher, false)]
    [InlineData(Change.TurnACatcher, false)]
    public void Presses_hit_what_a_fresh_layout_hits(Change change, bool kept)
    {
        // A window lays the interface out again to draw it each frame; a headless run lays it out for presses only.
        foreach (bool drawing in new[] { false, true }) Run(change, kept, drawing);
    }

    static void Run(Change change, bool kept, bool drawing)
    {
        var f = new UiFixture(1280, 720);
        f.ui.drawing = drawing;
        var canvas = f.Canvas();
        var button = f.Button(canvas, "button", new Vector2(200, 100), new Vector2(-300, 0), () => { });
        var floating = f.Rect(canvas, "floating", new Vector2(120, 60), new Vector2(0, 200));
        var label = floating.sceneObject.AddComponent<TextLabel>();
        var group = f.Rect(canvas, "group", new Vector2(300, 300), new Vector2(300, -100));
        var inGroup = f.Image(group, "in group", new Vector2(80, 80));
        inGroup.GetComponent<UiRect>()!.anchorMin = Vector2.Zero;
        inGroup.GetComponent<UiRect>()!.anchorMax = Vector2.One;
        f.Go();
        if (change == Change.LabelStartsCatching) label.raycastTarget = true;
        f.Tick();

        long before = f.ui.inputLayoutsMade;
        for (int frame = 1; frame <= 30; frame++)
        {
            switch (change)
            {
                case Change.MoveLabel:
                case Change.LabelStartsCatching:
                    floating.transform.localPosition = new Vector3(-400 + 25 * frame, 200 - 10 * frame, 0);
                    break;
                case Change.ScaleLabel:
                    floating.transform.localScale = new Vector3(1 + 0.1f * frame, 1, 1);
                    break;
                case Change.MoveGroupOfACatcher:
                    group.transform.localPosition = new Vector3(300 - 10 * frame, -100 + 5 * frame, 0);
                    break;
                case Change.StretchParentOfACatcher:
                    group.size = new Vector2(300 + 15 * frame, 300 - 8 * frame);
                    break;
                case Change.TurnACatcher:
                    inGroup.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f * frame);
                    break;
            }
            f.Tick();
            for (int x = 0; x < 16; x++)
                for (int y = 0; y < 9; y++)
                {
                    var point = new Vector2((x + 0.5f) * 80, (y + 0.5f) * 80);
                    var hit = f.ui.Raycast(point);
                    f.ui.reuseInputLayout = false;
                    var fresh = f.ui.Raycast(point);
                    f.ui.reuseInputLayout = true;
                    Assert.True(hit == fresh, $"{change}, drawing {drawing}, frame {frame}, at {point}: the kept layout hits {hit?.name ?? "nothing"}, a fresh one {fresh?.name ?? "nothing"}");
                }
        }
        long made = f.ui.inputLayoutsMade - before;
        // Each frame's fresh look-ups count too; those of the first point only remake for themselves.
        if (kept) Assert.True(made == 30 * 16 * 9, $"{change}, drawing {drawing}: the layout for presses was made {made - 30 * 16 * 9} extra times");
        else Assert.True(made >= 30 * 16 * 9 + 30, $"{change}, drawing {drawing}: the layout for presses was made {made - 30 * 16 * 9} times in 30 changed frames");
        Assert.Same(button.GetComponent<UiImage>(), f.ui.Raycast(f.ui.CanvasToScreen(new Vector2(-300, 0))));
    }
}
