using System.Numerics;
using Quobble.Host.Scene;
using Quobble.Match.Emoticons;
using Quobble.Match.Labels;
using Quobble.Presentation;

namespace Quobble.Desktop.Demos;

/// <summary>
/// Two dolls of the effects demo that lunge at each other, bump, and spring back, bursting their cell's kind of
/// hit effect from the pool where they meet; the first doll's label pops a new face now and then.
/// </summary>
internal sealed class DemoBumpPair : Behaviour
{
    private const float Lunge = 0.55f;
    private const float LungeSeconds = 0.32f;

    private float _nextBump;
    private float _nextFace;
    private int _face;
    private Vector3 _restA;
    private Vector3 _restB;

    public Transform? A { get; set; }

    public Transform? B { get; set; }

    public EffectType Kind { get; set; }

    public float FirstBump { get; set; }

    public float BumpPeriod { get; set; } = 2f;

    public float FaceDelay { get; set; }

    public int FirstFace { get; set; }

    protected override void Start()
    {
        _restA = A!.LocalPosition;
        _restB = B!.LocalPosition;
        _nextBump = FirstBump;
        _nextFace = FaceDelay;
        _face = FirstFace;
    }

    protected override void Update()
    {
        var now = Time.ElapsedTime;
        var toHit = _nextBump - now;
        // Both lunge in over the last moments before the bump and spring back after it.
        var phase = toHit > 0f ? 1f - Math.Clamp(toHit / LungeSeconds, 0f, 1f) : Math.Clamp(1f + (toHit / LungeSeconds), 0f, 1f);
        var reach = phase * phase * Lunge;
        A!.LocalPosition = _restA + new Vector3(reach, 0f, 0f);
        B!.LocalPosition = _restB - new Vector3(reach, 0f, 0f);

        if (now >= _nextBump)
        {
            _nextBump += BumpPeriod;
            var contact = ((A.Position + B.Position) * 0.5f) + new Vector3(0f, 0.75f, 0f);
            EffectManager.instance.ShowEffect(Kind, A, contact);
        }

        if (now >= _nextFace)
        {
            _nextFace += 2.8f;
            if (A.GetComponent<QuobbleIndicateTarget>()?.Indicator is NameIndicator label)
            {
                label.ShowEmoticon((EmoticonType)(_face % 14 + 1));
                _face++;
            }
        }
    }
}
