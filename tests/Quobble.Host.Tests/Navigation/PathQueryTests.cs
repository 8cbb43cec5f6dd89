/*
 * Asks the layouts in Stages for paths and compares the corners with ones worked out by hand,
 * within a small tolerance. CalculatePath fills the path it is given and returns whether there is
 * a way; the corners include the start and the end. The cases cover holes, a bridge, an island,
 * area masks, starts off the mesh and surface height.
 */
using System.Numerics;
using Quobble.Host.Navigation;
using Quobble.Host.Tests.Physics;

namespace Quobble.Host.Tests.Navigation;

public sealed class PathQueryTests
{
    private static readonly VectorComparer Near = new(1e-3f);

    [Fact]
    public void PathAcrossAHole_TurnsAtTheHolesNearCorners()
    {
        var mesh = Stages.Ring();
        var path = new NavMeshPath();

        // Both ends lie at z = -0.5, nearer the hole's side at z = -1. Going round there is about
        // 6.1 long, against 7 by the other side.
        Assert.True(mesh.CalculatePath(new Vector3(-3f, 0f, -0.5f), new Vector3(3f, 0f, -0.5f), NavMesh.AllAreas, path));

        Assert.Equal(
            [new Vector3(-3f, 0f, -0.5f), new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(3f, 0f, -0.5f)],
            path.Corners, Near);
    }

    /// <summary>
    /// None of these lines touches the hole, which spans -1 to 1 both ways. The path must have just
    /// its two ends, with no extra corners where it passes from triangle to triangle.
    /// </summary>
    [Theory]
    [InlineData(-4f, -4f, 4f, -4f)]
    [InlineData(-4f, -4f, -4f, 4f)]
    [InlineData(-2f, 3f, 2f, 4f)]
    public void PathWithAClearView_IsStraight(float x0, float z0, float x1, float z1)
    {
        var mesh = Stages.Ring();
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1), NavMesh.AllAreas, path));

        Assert.Equal([new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1)], path.Corners, Near);
    }

    [Fact]
    public void PathBetweenPlatforms_GoesThroughTheNarrowBridge()
    {
        var mesh = Stages.Bridged();
        var path = new NavMeshPath();

        // The bridge covers z from 2.5 to 3.5, so coming from z = -3 the path turns at both of its
        // corners at z = 2.5.
        Assert.True(mesh.CalculatePath(new Vector3(-6f, 0f, -3f), new Vector3(6f, 0f, -3f), NavMesh.AllAreas, path));

        Assert.Equal(
            [new Vector3(-6f, 0f, -3f), new Vector3(-2f, 0f, 2.5f), new Vector3(2f, 0f, 2.5f), new Vector3(6f, 0f, -3f)],
            path.Corners, Near);
    }

    [Fact]
    public void PathToAnIsland_DoesNotExist()
    {
        var mesh = Stages.Bridged();
        var path = new NavMeshPath();
        // This query succeeds and fills the path, so the empty list after the next one shows that
        // a failure clears old corners.
        Assert.True(mesh.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 0f), NavMesh.AllAreas, path));

        Assert.False(mesh.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(22f, 0f, 2f), NavMesh.AllAreas, path));
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void BridgeOutsideTheAreaMask_CutsThePlatformsApart()
    {
        var mesh = Stages.Bridged(bridgeArea: 3);
        var path = new NavMeshPath();
        var from = new Vector3(-6f, 0f, 0f);
        var to = new Vector3(6f, 0f, 0f);

        // Bit n of the mask admits area n. This mask leaves out only the bridge's area 3; the next
        // admits it together with area 0, the platforms' own.
        Assert.False(mesh.CalculatePath(from, to, ~(1 << 3), path));
        Assert.True(mesh.CalculatePath(from, to, (1 << 0) | (1 << 3), path));
    }

    /// <summary>
    /// The platform ends at x = -10. Starts 1 and 1.9 beyond it are pulled to the edge, while 2.5
    /// beyond is too far.
    /// </summary>
    [Theory]
    [InlineData(-11f, 0f, true, -10f)]
    [InlineData(-11.9f, 0f, true, -10f)]
    [InlineData(-12.5f, 0f, false, 0f)]
    public void StartJustOffTheMesh_SnapsOntoItsEdge_WithinTheSnapDistance(float x, float z, bool found, float snappedX)
    {
        var mesh = Stages.Bridged();
        var path = new NavMeshPath();

        Assert.Equal(found, mesh.CalculatePath(new Vector3(x, 0.5f, z), new Vector3(-4f, 0.5f, 0f), NavMesh.AllAreas, path));

        if (found)
        {
            Assert.Equal(new Vector3(snappedX, 0f, z), path.Corners[0], Near);
        }
    }

    [Fact]
    public void Corners_LieOnTheSurface_AtItsHeight()
    {
        var mesh = Stages.Ring(y: 2f);
        var path = new NavMeshPath();

        // Both ends float 0.6 above the surface at height 2; their corners must come down to it.
        Assert.True(mesh.CalculatePath(new Vector3(-3f, 2.6f, -0.5f), new Vector3(3f, 2.6f, -0.5f), NavMesh.AllAreas, path));

        Assert.All(path.Corners, c => Assert.Equal(2f, c.Y, 1e-4f));
    }
}
