/*
 * Keeps a ring of puffs that are reused in order. LateUpdate drops one at the shot's position once
 * the interval has passed, then ages them all; OnEnable clears the ring, so a shot shown again
 * starts without its old trail. The arrays share the puffs list's indexes and are sized only in
 * OnEnable, so the list must not grow while this is enabled.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A trail behind a moving shot: puffs left in turn where the shot was, each growing and fading where it was left,
/// so the trail follows the real path.
/// </summary>
public class EffectTrail : Behaviour
{
    public List<MeshRenderer> puffs = new();
    public float interval = 0.03f;
    public float life = 0.35f;
    public float fromScale = 0.25f, toScale = 0.6f;
    Vector3[] _at = Array.Empty<Vector3>();
    float[] _age = Array.Empty<float>();
    float[] _alpha = Array.Empty<float>();
    float _clock;
    int _next;

    protected override void OnEnable()
    {
        if (_at.Length != puffs.Count)
        {
            _at = new Vector3[puffs.Count];
            _age = new float[puffs.Count];
            _alpha = new float[puffs.Count];
            for (int i = 0; i < puffs.Count; i++) _alpha[i] = puffs[i].material.color.a;
        }
        for (int i = 0; i < puffs.Count; i++)
        {
            // An age equal to life marks the slot as spent, so LateUpdate keeps it hidden until
            // its turn comes.
            _age[i] = life;
            Hide(i);
        }
        _clock = 0f;
        _next = 0;
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (puffs.Count == 0) return;
        _clock += dt;
        if (_clock >= interval)
        {
            // Any excess is dropped, so a frame leaves at most one puff however long it lasted.
            _clock = 0f;
            _at[_next] = transform.position;
            _age[_next] = 0f;
            // Wraps to the oldest puff. At exact 0.03 intervals and life 0.35, fewer than 12 puffs
            // means one is taken while still fading.
            _next = (_next + 1) % puffs.Count;
        }
        for (int i = 0; i < puffs.Count; i++)
        {
            _age[i] += dt;
            float k = _age[i] / life;
            if (k >= 1f) { Hide(i); continue; }
            var t = puffs[i].transform;
            // Written in world space each frame, so a puff stays put even if its parent moves.
            t.position = _at[i];
            t.localScale = new Vector3(EngineMath.Lerp(fromScale, toScale, k));
            puffs[i].material.color = puffs[i].material.color.WithAlpha(_alpha[i] * (1f - k));
        }
    }

    void Hide(int i)
    {
        puffs[i].transform.localScale = Vector3.Zero;
        puffs[i].material.color = puffs[i].material.color.WithAlpha(0f);
    }
}
