/*
 * Lets code choose between a perspective and an orthographic view.
 */
namespace MouseHaven.Platform;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}
