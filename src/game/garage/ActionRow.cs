using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Lays its buttons out left to right in slots, wrapping into rows that sit on the bottom edge. A hidden
/// button keeps its slot empty, so the others never move from under the pointer when one comes or goes.</summary>
public class ActionRow : Behaviour
{
    public float gap = 16f;
    readonly List<(Transform child, Vector2 at)> _placed = new();

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var own = GetComponent<UiRect>();
        if (own == null) return;
        float width = own.size.X, x = 0f, y = 0f, rowHeight = 0f;
        _placed.Clear();
        foreach (var child in transform.children)
        {
            var rect = child.sceneObject.GetComponent<UiRect>();
            if (rect == null) continue;
            if (x > 0f && x + rect.size.X > width + 0.5f) { x = 0f; y -= rowHeight + gap; rowHeight = 0f; }
            (rect.anchor, rect.pivot) = (new Vector2(0f, 1f), new Vector2(0f, 1f));
            _placed.Add((child, new Vector2(x, y)));
            x += rect.size.X + gap;
            rowHeight = MathF.Max(rowHeight, rect.size.Y);
        }
        // Down to the bottom edge, so one row sits where the last row of two would.
        float drop = own.size.Y - (rowHeight - y);
        foreach (var (child, at) in _placed) child.localPosition = new Vector3(at.X, at.Y - drop, 0f);
    }
}
