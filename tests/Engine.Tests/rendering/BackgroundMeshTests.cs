namespace Engine.Tests.Rendering;

/// <summary>A mesh made on a worker reads as if it had been made in place, and says so when its maker failed.</summary>
public sealed class BackgroundMeshTests
{
    [Fact]
    public void Its_geometry_is_the_made_mesh_once_read()
    {
        using var gate = new ManualResetEventSlim();
        var made = Mesh.Box(new System.Numerics.Vector3(1, 2, 3));
        var mesh = Mesh.MadeInBackground("box", () => { gate.Wait(); return made; });
        Assert.Equal(0, mesh.BlendShapeCount);
        gate.Set();
        Assert.Equal(made.VertexCount, mesh.VertexCount);
        Assert.Same(made.Positions, mesh.Positions);
        Assert.Equal((made.BoundsMin, made.BoundsMax), (mesh.BoundsMin, mesh.BoundsMax));
        Assert.Equal(1, mesh.Version);
        mesh.SetColor(Color.White);
        Assert.Equal(2, mesh.Version);
    }

    [Fact]
    public void A_failed_maker_surfaces_on_the_first_read()
    {
        var mesh = Mesh.MadeInBackground("broken", () => throw new InvalidOperationException("no geometry"));
        Assert.Equal("no geometry", Assert.Throws<InvalidOperationException>(() => mesh.VertexCount).Message);
    }
}
