/*
 * Pins the root objects of the built scene, their exact order and the camera settings. The order
 * is part of the contract, because the entrance has to lie above the battle canvas, so adding or
 * moving a root means changing this list.
 */
using System.Numerics;
using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

public sealed class EntranceSceneTests
{
    [Fact]
    public void TheSceneHoldsTheCameraTheBattleCanvasAndThenTheEntranceAboveIt()
    {
        using var screen = new EntranceScreen();
        screen.LaunchGranted();

        var roots = screen.Host.Context.Scene.Roots;
        Assert.Equal(["Main Camera", "Canvas", "Entrance"], roots.Select(r => r.Name));

        var camera = roots[0].Require<Camera>();
        Assert.Same(camera, Camera.Main);
        Assert.Equal(new Vector3(-1.6f, 0.73f, -10f), roots[0].Transform.LocalPosition);
        Assert.Equal(57.142857f, camera.OrthographicSize);
        Assert.NotNull(roots[1].GetComponent<Canvas>());
        Assert.NotNull(roots[2].GetComponent<Canvas>());
        Assert.NotNull(roots[2].GetComponent<Entrance>());
    }
}
