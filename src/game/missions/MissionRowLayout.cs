using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Lays the rows under its object out in a grid by sibling order, column after column, so a row moved
/// to another sibling position is drawn in that place.</summary>
public class MissionRowLayout : Behaviour
{
    public int rowsPerColumn = 8;
    public Vector2 cell = new(1290f, 150f);
    public Vector2 gap = new(40f, 12f);
    /// <summary>Local position of the first row's top-left corner.</summary>
    public Vector2 topLeft;
    /// <summary>The grid in a narrow canvas (a tall or square window): zero rows keeps the wide one.</summary>
    public int narrowRowsPerColumn;
    public Vector2 narrowCell, narrowTopLeft;

    // Laid out as soon as the list shows, so the first press after a tab switch lands on the row drawn there.
    protected override void OnEnable() => Arrange();

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        bool narrow = narrowRowsPerColumn > 0 && NarrowPlacement.IsNarrow(Engine);
        int rows = Math.Max(1, narrow ? narrowRowsPerColumn : rowsPerColumn);
        var (cell, topLeft) = narrow ? (narrowCell, narrowTopLeft) : (this.cell, this.topLeft);
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            var rect = child.sceneObject.GetComponent<UiRect>();
            if (rect == null) continue;
            (rect.anchorMin, rect.anchorMax, rect.pivot, rect.size) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 1f), cell);
            int col = i / rows, row = i % rows;
            child.localPosition = new Vector3(topLeft.X + col * (cell.X + gap.X), topLeft.Y - row * (cell.Y + gap.Y), 0f);
        }
    }
}
