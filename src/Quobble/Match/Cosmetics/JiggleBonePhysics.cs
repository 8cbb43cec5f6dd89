using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Match.Cosmetics;

/// <summary>
/// Makes a part on a joint (an ear, an antenna, a tail) lag behind its doll and swing back: each physics step it
/// pushes the part's body against the way its parent moved since the last step, no further than
/// <see cref="clampDist"/> of that move counting.
/// </summary>
public sealed class JiggleBonePhysics : Behaviour
{
    public Transform? parentTransform;
    public Rigidbody? boneBody;
    public Vector3 prevFrameParentPosition;

    /// <summary>Force per unit of the parent's (clamped) move.</summary>
    public float power;

    /// <summary>The longest move of the parent that still adds to the push.</summary>
    public float clampDist = 0.03f;

    /// <summary>The push of one step for a parent that moved by −<paramref name="lag"/>: the lag cut to <paramref name="maxLength"/>, times <paramref name="power"/>.</summary>
    public static Vector3 LagForce(Vector3 lag, float maxLength, float power)
    {
        var length = lag.Length();
        var clamped = length > maxLength && length > 0f ? lag * (maxLength / length) : lag;
        return clamped * power;
    }

    protected override void Start()
    {
        parentTransform = Transform.Parent;
        prevFrameParentPosition = parentTransform?.Position ?? Vector3.Zero;
        boneBody = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (parentTransform is null || boneBody is null)
        {
            return;
        }

        var position = parentTransform.Position;
        boneBody.AddForce(LagForce(prevFrameParentPosition - position, clampDist, power));
        prevFrameParentPosition = position;
    }
}
