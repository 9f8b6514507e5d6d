using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Lays the shown buttons out left to right from the top-left corner, wrapping into rows, so a hidden
/// button leaves no gap.</summary>
public class ActionRow : Behaviour
{
    public float gap = 16f;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var own = GetComponent<UiRect>();
        if (own == null) return;
        float width = own.size.X, x = 0f, y = 0f, rowHeight = 0f;
        foreach (var child in transform.children)
        {
            if (!child.sceneObject.activeSelf) continue;
            var rect = child.sceneObject.GetComponent<UiRect>();
            if (rect == null) continue;
            if (x > 0f && x + rect.size.X > width + 0.5f) { x = 0f; y -= rowHeight + gap; rowHeight = 0f; }
            (rect.anchor, rect.pivot) = (new Vector2(0f, 1f), new Vector2(0f, 1f));
            child.localPosition = new Vector3(x, y, 0f);
            x += rect.size.X + gap;
            rowHeight = MathF.Max(rowHeight, rect.size.Y);
        }
    }
}
