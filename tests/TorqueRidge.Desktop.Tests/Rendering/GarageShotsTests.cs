/*
 * Renders the garage scene once empty and once for each bike of each driver, then compares the
 * shots pixel by pixel. A bike must change enough of the empty stage to be seen, and any two bikes
 * must differ by a good share of what the first one covers. Shot reads the pixels back from the
 * raylib window, so a window must be open; a runtime frame is run after each change so that the
 * scene takes it in before it is drawn.
 */
using Raylib_cs;
using TorqueRidge.Desktop.Rendering;
using TorqueRidge.Desktop.Tests.Ui;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Content.Menus;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Desktop.Tests.Rendering;

/// <summary>The garage stage drawn by the real renderer, one bike at a time, from a camera held still.</summary>
[Collection(WindowCollection.Name)]
public sealed class GarageShotsTests
{
    /// <summary>A channel this far apart counts as a different pixel, well above shading noise.</summary>
    private const int PixelTolerance = 24;

    [Fact]
    public void The_garage_shows_eight_different_bikes_for_each_driver()
    {
        GameRuntime runtime = RideFixture.Load(MainMenuScene.BuildScene).Frames(1);
        // The stage camera would turn between shots; hold it where the scene put it.
        runtime.FindObjectOfType<StageCameras>()!.Enabled = false;
        runtime.FindObjectOfType<CameraOrbit>()!.Enabled = false;
        // Only children with a DriverBikeSet are bike slots; other children of the parent are left
        // out.
        List<GameObject> slots = runtime.Find("MXAllBikes")!.Transform.Children
            .Select(c => c.GameObject).Where(g => g.GetComponent<DriverBikeSet>() is not null).ToList();
        Assert.Equal(BikeCatalogue.BikesPerDriver, slots.Count);
        using var renderer = new SceneRenderer(runtime.Log);

        foreach (GameObject slot in slots)
        {
            slot.SetActive(false);
        }
        runtime.Frames(1);
        // The baseline: whatever differs from it in a later shot is counted as the bike.
        Color[] emptyStage = Shot(renderer, runtime);

        var shots = new Dictionary<string, Color[]>();
        for (int driver = 0; driver < 2; driver++)
        {
            MXDataSave.instance.MXCurrentDriver = driver;
            for (int i = 0; i < slots.Count; i++)
            {
                for (int s = 0; s < slots.Count; s++)
                {
                    // Exactly one slot is active per shot, so no other bike adds to the pixels.
                    slots[s].SetActive(s == i);
                }
                runtime.Frames(1);
                // Keyed by name, so two bikes sharing a name would overwrite each other and fail
                // the count of 16 below.
                shots[BikeCatalogue.Of(driver)[i].Name] = Shot(renderer, runtime);
            }
        }

        Assert.Equal(16, shots.Count);
        foreach ((string a, Color[] first) in shots)
        {
            int bike = Differing(first, emptyStage);
            // More than a fiftieth of the frame has to change: of 921,600 pixels, over 18,432.
            Assert.True(bike > first.Length / 50, $"{a} hardly shows: {bike} pixels");
            // The ordinal comparison takes each pair once and never a bike against itself.
            foreach ((string b, Color[] second) in shots.Where(s => string.CompareOrdinal(s.Key, a) > 0))
            {
                // Against the pixels the bike itself covers: another bike redraws a good part of them.
                int differing = Differing(first, second);
                Assert.True(differing > bike / 5, $"{a} and {b} look alike: {differing} of {bike} pixels differ");
            }
        }
    }

    /// <summary>
    /// Pixels are paired by index, which relies on both shots having the same size.
    /// </summary>
    private static int Differing(Color[] a, Color[] b) => a.Zip(b).Count(p => !Snapshot.Near(p.First, p.Second, PixelTolerance));

    private static Color[] Shot(SceneRenderer renderer, GameRuntime runtime)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        renderer.SetScreen(width, height);
        renderer.Draw(runtime);
        // Read before EndDrawing, which swaps the buffers; after that the frame just drawn might
        // not be what is read.
        Image image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var pixels = new Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
                }
            }
            return pixels;
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }
}
