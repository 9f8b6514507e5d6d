using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// What makes the duel's last banner an event: it scales in with a small overshoot, glows at its edge and throws
/// particles each time it is shown, confetti falling from above for a victory, slow embers for a defeat.
/// </summary>
public class BannerFlourish : Behaviour
{
    public const float ScaleInSeconds = 0.35f, FromScale = 0.55f;
    public readonly List<UiImage> glow = new();
    public readonly List<UiImage> particles = new();
    public bool confetti = true;
    static readonly Picture Clear = new(1, 1, "clear");
    Vector2[] _velocity = Array.Empty<Vector2>();
    float[] _spin = Array.Empty<float>();
    float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        if (_velocity.Length != particles.Count)
        {
            _velocity = new Vector2[particles.Count];
            _spin = new float[particles.Count];
        }
        for (int i = 0; i < particles.Count; i++)
        {
            var t = particles[i].transform;
            if (confetti)
            {
                t.localPosition = new Vector3(Random.Range(-760f, 760f), Random.Range(160f, 420f), 0f);
                _velocity[i] = new Vector2(Random.Range(-120f, 120f), Random.Range(-80f, 260f));
            }
            else
            {
                t.localPosition = new Vector3(Random.Range(-420f, 420f), Random.Range(-60f, 60f), 0f);
                _velocity[i] = new Vector2(Random.Range(-40f, 40f), Random.Range(-90f, -30f));
            }
            _spin[i] = Random.Range(-540f, 540f);
        }
        Apply(0f);
    }

    protected override void Update() => Apply(Time.deltaTime);

    void Apply(float dt)
    {
        _age += dt;
        float k = Math.Clamp(_age / ScaleInSeconds, 0f, 1f);
        // Ease out with a little overshoot, so the banner lands.
        float back = 1f + 2.2f * MathF.Pow(k - 1f, 3f) + 1.2f * MathF.Pow(k - 1f, 2f);
        float scale = EngineMath.Lerp(FromScale, 1f, back);
        transform.localScale = new Vector3(scale, scale, 1f);
        float pulse = 0.75f + 0.25f * MathF.Sin(_age * 5f);
        for (int i = 0; i < glow.Count; i++)
            glow[i].borderColor = glow[i].borderColor.WithAlpha((0.45f - i * 0.13f) * pulse * k);
        float gravity = confetti ? -520f : -60f;
        for (int i = 0; i < particles.Count; i++)
        {
            _velocity[i].Y += gravity * dt;
            _velocity[i].X *= 1f - MathF.Min(1f, dt * 0.8f);
            var t = particles[i].transform;
            t.localPosition += new Vector3(_velocity[i] * dt, 0f);
            t.localRotation = EngineMath.FromEuler(0f, 0f, _age * _spin[i]);
            float fade = confetti ? Math.Clamp(2.2f - _age, 0f, 1f) : Math.Clamp(MathF.Min(_age * 3f, 2f - _age), 0f, 1f);
            particles[i].color = particles[i].color.WithAlpha(fade);
        }
    }

    /// <summary>Adds the glow halos and particles to a banner built by the overlay.</summary>
    public static BannerFlourish Dress(Engine engine, SceneObject banner, Color edge, bool confetti)
    {
        var f = banner.AddComponent<BannerFlourish>();
        f.confetti = confetti;
        var size = banner.GetComponent<UiRect>()!.size;
        for (int i = 0; i < 3; i++)
        {
            float grow = 14f + i * 16f;
            var halo = HudFactory.Node(engine, $"glow_{i}", banner.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size + new Vector2(grow * 2f));
            var img = halo.AddComponent<UiImage>();
            // A see-through picture under a border: the banner's fade sets the image's alpha, which must light the
            // border, never fill the halo.
            (img.picture, img.color, img.cornerRadius, img.borderWidth, img.borderColor) = (Clear, Color.white, 24f + grow, 7f, edge.WithAlpha(0f));
            f.glow.Add(img);
        }
        Color[] colours = confetti
            ? new[] { HudPictures.Accent, HudPictures.Coin, HudPictures.Success, HudPictures.Danger, Palette.PinkBody, Palette.Text }
            : new[] { HudPictures.Danger, Color.FromHex("#FF8A5C"), Color.FromHex("#6B7488") };
        int count = confetti ? 40 : 18;
        for (int i = 0; i < count; i++)
        {
            var bit = HudFactory.Node(engine, $"particle_{i}", banner.transform, new Vector2(0.5f, 0.5f), Vector2.Zero,
                confetti ? new Vector2(14f + i % 3 * 4f, 24f) : new Vector2(10f, 10f));
            var img = bit.AddComponent<UiImage>();
            (img.color, img.cornerRadius) = (colours[i % colours.Length], confetti ? 3f : 5f);
            f.particles.Add(img);
        }
        return f;
    }
}
