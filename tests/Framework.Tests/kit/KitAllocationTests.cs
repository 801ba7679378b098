/*
 * Checks that blinking eyes and swinging pendulums stop allocating once warmed up. Four faces
 * share one mesh with a closing blend shape, four lamps swing beside them, and 600 frames are
 * measured after the warm-up.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests;

public class KitAllocationTests
{
    [Fact]
    public void Blinking_eyes_and_swinging_pendulums_allocate_nothing_frame_after_frame()
    {
        using var fw = new FrameworkHost();
        var mesh = new Mesh("eye", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2]);
        mesh.AddBlendShape("close", [Vector3.Zero, Rotations.Up, Vector3.Zero]);
        var eyes = new MeshRenderer[4];
        for (int i = 0; i < eyes.Length; i++)
        {
            eyes[i] = new SceneObject("face " + i).AddComponent<MeshRenderer>();
            eyes[i].Mesh = mesh;
            eyes[i].SceneObject.AddComponent(new EyeBlink { Eye = eyes[i] });
            var lamp = new SceneObject("lamp " + i).Transform;
            // Durations run 0.3, 0.4, 0.5 and 0.6, so the swings turn at different times instead
            // of in step.
            new SceneObject("swing " + i).AddComponent(new SwingAnimation { target = lamp, duration = 0.3f + 0.1f * i });
        }
        // Warm up long enough for the tween pool to reach the most blinks that ever overlap.
        fw.Step(1800);

        long before = AllocationWindow.Start();
        fw.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
