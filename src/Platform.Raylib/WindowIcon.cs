using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>The game's window icon, a mouse's face: the shipped mousehaven.png (the one the desktop entry names),
/// or the same face drawn at start-up from circles when that file is missing or unreadable.</summary>
internal static unsafe class WindowIcon
{
    public const int Size = 64;

    /// <summary>Makes the icon image (RGBA, <see cref="Size"/> square); the caller unloads it.</summary>
    public static Image Create()
    {
        var image = RL.GenImageColor(Size, Size, new RColor(0, 0, 0, 0));
        var fur = new RColor(150, 146, 158, 255);
        var ear = new RColor(242, 170, 180, 255);
        var dark = new RColor(40, 32, 36, 255);
        // Ears behind the head, then the head, eyes, nose and a little shine in each eye.
        RL.ImageDrawCircle(&image, 16, 18, 15, fur);
        RL.ImageDrawCircle(&image, 48, 18, 15, fur);
        RL.ImageDrawCircle(&image, 16, 18, 9, ear);
        RL.ImageDrawCircle(&image, 48, 18, 9, ear);
        RL.ImageDrawCircle(&image, 32, 38, 22, fur);
        RL.ImageDrawCircle(&image, 32, 47, 11, new RColor(196, 192, 202, 255));
        RL.ImageDrawCircle(&image, 24, 34, 4, dark);
        RL.ImageDrawCircle(&image, 40, 34, 4, dark);
        RL.ImageDrawCircle(&image, 25, 33, 1, RColor.White);
        RL.ImageDrawCircle(&image, 41, 33, 1, RColor.White);
        RL.ImageDrawCircle(&image, 32, 45, 4, ear);
        RL.ImageDrawLine(&image, 10, 44, 24, 46, dark);
        RL.ImageDrawLine(&image, 10, 50, 24, 48, dark);
        RL.ImageDrawLine(&image, 54, 44, 40, 46, dark);
        RL.ImageDrawLine(&image, 54, 50, 40, 48, dark);
        return image;
    }

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "mousehaven.png");

    /// <summary>Sets the icon on the open window.</summary>
    public static void Apply()
    {
        var image = File.Exists(ShippedPath) ? RL.LoadImage(ShippedPath) : default;
        if (image.Width <= 0)
        {
            RL.UnloadImage(image);
            image = Create();
        }

        // The window wants 8-bit RGBA; a PNG may come as RGB or with a palette.
        RL.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            RL.SetWindowIcon(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
