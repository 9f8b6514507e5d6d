using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Numbers that rise and fade over the robot hit or healed: a hit in white, sized by how much it took; a critical hit
/// larger and gold; a heal in green with a plus. A few labels made once are reused in turn, so a hit makes nothing.
/// </summary>
public class FloatingNumbers : Behaviour
{
    /// <summary>Seconds a number stays up.</summary>
    public const float Life = 1.1f;
    /// <summary>Canvas units a number rises over its life.</summary>
    public const float Rise = 110f;
    /// <summary>Largest number written from the kept texts; larger ones are written when they come.</summary>
    const int Kept = 999;

    public static readonly Color DamageColor = Palette.Text, CriticalColor = Palette.Coin, HealColor = Palette.Success;

    /// <summary>One label with its drop shadow.</summary>
    public sealed class Slot
    {
        public SceneObject root = null!;
        public TextLabel text = null!, shade = null!;
        public Vector3 at;
        public float age = Life, size, sideways;
        public Color color;
    }

    public List<Slot> slots = new();
    int _next;
    static readonly string[] Hits = new string[Kept + 1], Heals = new string[Kept + 1];

    // Written once, as the duel's screen is built, so no hit ever formats a number.
    static FloatingNumbers()
    {
        for (int n = 1; n <= Kept; n++)
        {
            Hits[n] = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Heals[n] = "+" + Hits[n];
        }
    }

    /// <summary>The font size a number of <paramref name="amount"/> gets: larger for more, critical hits larger still.</summary>
    public static float SizeOf(float amount, HitNumberKind kind)
    {
        float size = 46f + 26f * Math.Clamp(amount / 40f, 0f, 1f);
        return kind == HitNumberKind.Critical ? size * 1.45f : kind == HitNumberKind.Heal ? size * 0.9f : size;
    }

    /// <summary>The text of a number: the amount rounded, at least 1, a plus before a heal.</summary>
    public static string TextOf(float amount, HitNumberKind kind)
    {
        int n = Math.Max(1, (int)MathF.Round(amount));
        bool heal = kind == HitNumberKind.Heal;
        if (n > Kept) return (heal ? "+" : "") + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return heal ? Heals[n] : Hits[n];
    }

    /// <summary>Shows <paramref name="amount"/> rising from the world point <paramref name="at"/>.</summary>
    public void Show(Vector3 at, float amount, HitNumberKind kind)
    {
        if (slots.Count == 0 || float.IsNaN(amount)) return;
        var slot = slots[_next];
        _next = (_next + 1) % slots.Count;
        // Numbers in quick succession (a volley's hits, a critical beside a plain one) stand apart instead of stacking.
        slot.sideways = (_next % 3 - 1) * 70f;
        (slot.at, slot.age, slot.size) = (at, 0f, SizeOf(amount, kind));
        slot.color = kind switch { HitNumberKind.Critical => CriticalColor, HitNumberKind.Heal => HealColor, _ => DamageColor };
        string text = TextOf(amount, kind);
        slot.text.text = slot.shade.text = text;
        slot.root.SetActive(true);
        Place(slot);
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.age >= Life) continue;
            slot.age += dt;
            if (slot.age >= Life) { slot.root.SetActive(false); continue; }
            Place(slot);
        }
    }

    void Place(Slot slot)
    {
        var cam = Camera.GetMain(Engine);
        var ui = UiSystem.Of(Engine);
        if (cam == null || ui == null) return;
        var screen = cam.WorldToScreenPoint(slot.at);
        if (screen.Z <= 0f) { slot.root.SetActive(false); return; }
        float k = slot.age / Life;
        // Out quickly, then drifting: ease-out over the whole life.
        float rise = Rise * (1f - (1f - k) * (1f - k));
        var local = ui.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        slot.root.transform.localPosition = new Vector3(local + new Vector2(slot.sideways * (0.6f + 0.4f * k), rise), 0f);
        // A pop as it appears: a fifth larger for the first tenth of a second.
        float pop = 1f + 0.2f * MathF.Max(0f, 1f - slot.age / 0.1f);
        float alpha = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
        slot.text.fontSize = slot.shade.fontSize = slot.size * pop;
        slot.text.color = slot.color.WithAlpha(alpha);
        slot.shade.color = Palette.Veil(0.85f * alpha);
    }
}
