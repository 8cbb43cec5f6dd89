using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Match.Cosmetics;

/// <summary>
/// Holds the joints of an object and its descendants to the anchors they were placed with: every frame it puts
/// back each joint's anchor and connected anchor, which a doll's growth would otherwise leave behind.
/// </summary>
public sealed class JointAnchorPositionUpdater : Behaviour
{
    /// <summary>The object's own transform and all its descendants, as found at start.</summary>
    public List<Transform> children = [];

    private SpringJoint?[] _joints = [];
    private Vector3[] _connectedAnchor = [];
    private Vector3[] _anchor = [];

    protected override void Start()
    {
        children = [Transform, .. Descendants(Transform)];
        _joints = new SpringJoint?[children.Count];
        _connectedAnchor = new Vector3[children.Count];
        _anchor = new Vector3[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<SpringJoint>() is { } joint)
            {
                _joints[i] = joint;
                _connectedAnchor[i] = joint.ConnectedAnchor;
                _anchor[i] = joint.Anchor;
            }
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < _joints.Length; i++)
        {
            if (_joints[i] is { IsDestroyed: false } joint)
            {
                joint.ConnectedAnchor = _connectedAnchor[i];
                joint.Anchor = _anchor[i];
            }
        }
    }

    private static IEnumerable<Transform> Descendants(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            yield return child;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }
}
