/*
 * Checks that Camera.allCamerasCount and Camera.GetAllCameras cover just the cameras that are
 * enabled on an active, living object. A test starts a GameHost, builds cameras through NewCamera,
 * steps a frame and reads the result back, either through Live or with its own buffer. The list is
 * reached through static members, so the class sits in the World collection, and a new host begins
 * with it empty.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Rendering;

[Collection("World")]
public sealed class CameraListTests
{
    private static Camera[] Live()
    {
        // The buffer is sized from the count, and the result is cut to what was written, so a
        // count that is too high shows up as a shorter list.
        var buffer = new Camera[Camera.allCamerasCount];
        int n = Camera.GetAllCameras(buffer);
        return buffer.Take(n).ToArray();
    }

    private static Camera NewCamera(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent.transform);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void TheListFollowsEnablingActivationAndDestruction()
    {
        var host = new GameHost(frameTime: 0.02f);
        var rig = new GameObject("Rig");
        Camera a = NewCamera("a"), b = NewCamera("b", rig), c = NewCamera("c");
        host.Step();
        Assert.Equal(new[] { a, b, c }, Live().OrderBy(x => x.name));

        b.enabled = false;
        rig.SetActive(false);
        EngineObject.Destroy(c.gameObject);
        host.Step();
        Assert.Equal(new[] { a }, Live());

        // Activating the rig does not bring b back, because its own enabled flag is still false.
        // No frame runs before the checks, so the list must follow at once.
        rig.SetActive(true);
        Assert.Equal(new[] { a }, Live());
        b.enabled = true;
        Assert.Equal(new[] { a, b }, Live().OrderBy(x => x.name));
        // Enabling twice over does not count a camera twice.
        b.enabled = false;
        b.enabled = true;
        Assert.Equal(2, Camera.allCamerasCount);

        // The searching property and the list agree.
        Assert.Equal(Camera.allCameras.OrderBy(x => x.name), Live().OrderBy(x => x.name));
    }

    [Fact]
    public void AShortBufferGetsWhatFitsAndANewWorldStartsEmpty()
    {
        var host = new GameHost(frameTime: 0.02f);
        NewCamera("a");
        NewCamera("b");
        NewCamera("c");
        host.Step();
        var buffer = new Camera[2];
        Assert.Equal(2, Camera.GetAllCameras(buffer));
        Assert.All(buffer, Assert.NotNull);

        // Building the host is the whole action here: the count falls from 3 to 0 without a step.
        new GameHost(frameTime: 0.02f);
        Assert.Equal(0, Camera.allCamerasCount);
    }
}
