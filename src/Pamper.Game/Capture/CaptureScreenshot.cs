using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The girl set's capture utility: pictures of a capture camera for the before/after panel.</summary>
public static class CaptureScreenshot
{
    /// <summary>A new picture of the camera at <paramref name="width"/> × <paramref name="height"/>, on transparent black; its pixels are in after this frame.</summary>
    public static TextureRef SimpleCaptureTransparentScreenshot(Camera cam, int width, int height) => CameraCapture.Simple(cam, width, height);

    /// <summary>A new picture with a true alpha channel, worked out from renders on black and on white; its pixels are in after this frame.</summary>
    public static TextureRef CaptureTransparentScreenshot(Camera cam, int width, int height) => CameraCapture.Transparent(cam, width, height);
}

/// <summary>The capture utility of the cat, foot, face and piercing sets (the same pictures as <see cref="CaptureScreenshot"/>).</summary>
public static class CaptureScreenshotHandASMR
{
    /// <summary>A new picture of the camera at <paramref name="width"/> × <paramref name="height"/>, on transparent black; its pixels are in after this frame.</summary>
    public static TextureRef SimpleCaptureTransparentScreenshot(Camera cam, int width, int height) => CameraCapture.Simple(cam, width, height);

    /// <summary>A new picture with a true alpha channel, worked out from renders on black and on white; its pixels are in after this frame.</summary>
    public static TextureRef CaptureTransparentScreenshot(Camera cam, int width, int height) => CameraCapture.Transparent(cam, width, height);
}
