/*
 * Checks the camera's mapping between world and screen in both directions, and which camera counts
 * as the main one. Screen points are in pixels with y growing upwards, and their z is the distance
 * ahead of the camera, which is what lets a projected point be turned back into a world point.
 */
using static Zelto.Engine.Tests.Rendering.PrimitiveMeshTests;

namespace Zelto.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void A_point_ahead_projects_to_the_centre_and_up_and_right_go_up_and_right_on_screen()
    {
        using var host = new HeadlessHost(screenWidth: 800, screenHeight: 600);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);

        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        // The middle of 800 by 600 is (400, 300), and the camera at z = -10 sees the origin 10
        // units ahead.
        AssertNear(new Vector3(400, 300, 10), centre);

        // At distance 10 with a 60° vertical view, the top edge is 10·tan 30° above the axis.
        float top = 10f * MathF.Tan(MathF.PI / 6);
        AssertNear(new Vector3(400, 600, 10), cam.WorldToScreenPoint(new Vector3(0, top, 0)), 1e-2f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 0)).X > 400);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_rays_go_back_through_the_projected_point(bool ortho)
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographic = ortho;
        cam.transform.position = new Vector3(1, 2, 3);
        cam.transform.rotation = EulerMath.FromEuler(20, 35, 0);
        var world = new Vector3(2, 1, 12);

        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(screen);
        // This is the point of the ray nearest to the world point; the dot product is a distance
        // along the ray only if the direction has unit length. It matches the world point only
        // when the ray passes through it.
        var onRay = ray.origin + ray.direction * Vector3.Dot(world - ray.origin, ray.direction);

        AssertNear(world, onRay, 1e-3f);
        AssertNear(world, cam.ScreenToWorldPoint(screen), 1e-3f);
    }

    [Fact]
    public void Main_prefers_the_tagged_enabled_camera_on_an_active_object()
    {
        using var host = new HeadlessHost();
        var plain = new GameObject("plain").AddComponent<Camera>();
        var tagged = new GameObject("tagged") { tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(plain, Camera.main);

        tagged.enabled = true;
        tagged.gameObject.SetActive(false);
        Assert.Same(plain, Camera.main);

        plain.gameObject.Destroy();
        host.Step();
        // The tagged camera's object is still inactive, so with the plain one destroyed no camera
        // qualifies and the result is null.
        Assert.Null(Camera.main);
    }
}
