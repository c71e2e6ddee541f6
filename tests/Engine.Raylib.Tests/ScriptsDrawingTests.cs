/*
 * Draws text in a real window, saves a screenshot and checks its pixels. The first test lays out
 * one name per row in black on white and compares the span of the dark pixels in each row with the
 * width the fonts measured. The second draws a white title on white and counts the darker pixels
 * its outline leaves. Both set PendingScreenshot before a step and read the file after that step.
 */
using Engine.RaylibBackend;
using StbImageSharp;

namespace Engine.Raylib.Tests;

/// <summary>Names of every script drawn in the window: each line's ink spans the width that was measured for it.</summary>
public class ScriptsDrawingTests
{
    [WindowedFact]
    public void Names_in_every_script_are_drawn_as_wide_as_measured_from_glyphs_rasterised_on_demand()
    {
        using var host = new HeadlessHost();
        // Setting the variable to a path keeps the screenshot there for a look by eye; when it is
        // unset or empty the picture goes into the host's data folder.
        var path = Environment.GetEnvironmentVariable("HOSPITAL_SCRIPTS_SHOT") is { Length: > 0 } kept ? kept : Path.Combine(host.DataPath, "scripts.png");
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 640, Height = 480, TargetFrameRate = 0 });
        if (!window.Fonts.HasTrueType) return;
        var names = FontChainsTests.NameList;
        var canvasObject = SceneObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        SceneObject.CreateUI("White", canvasObject).AddComponent<Image>().RectTransform.Place(new Rect(0, 0, 1, 1));
        var rowHeight = 1f / names.Length;
        for (var i = 0; i < names.Length; i++)
        {
            var label = SceneObject.CreateUI("Name" + i, canvasObject).AddComponent<Label>();
            // Anchors count upwards, so the first name gets the top row: with four names, row 0
            // starts at 0.75. The picture's rows count downwards, which lets the scan below use
            // the same index.
            label.RectTransform.Place(new Rect(0.05f, 1 - (i + 1) * rowHeight, 0.9f, rowHeight));
            label.Text = names[i];
            label.FontSize = 36;
            label.Font = i % 2 == 0 ? Font.Default : Font.Display;
            label.Color = Color.Black;
            label.Alignment = TextAnchor.MiddleLeft;
        }
        // Taken before the first step, because the names' glyphs enter the atlas as they are
        // drawn.
        var before = window.Fonts.Atlas.Count;
        host.Step(2);
        window.PendingScreenshot = path;
        host.Step();

        Assert.True(window.Fonts.Atlas.Count > before + 40, "the names' glyphs went into the atlas");
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        var rowPixels = image.Height / names.Length;
        for (var i = 0; i < names.Length; i++)
        {
            // Starting values that cannot come from ink: in a row without any, last stays below
            // first and the assertion fails.
            int first = image.Width, last = -1;
            // Skips 4 pixels at the top and bottom of the row, to keep out ink that strays from
            // the neighbouring names.
            for (var y = i * rowPixels + 4; y < (i + 1) * rowPixels - 4; y++)
                for (var x = 0; x < image.Width; x++)
                    if (image.Data[(y * image.Width + x) * 3] < 128) { first = Math.Min(first, x); last = Math.Max(last, x); }
            var measured = window.Fonts.MeasureWidth(i % 2 == 0 ? Font.Default : Font.Display, names[i], 36);
            Assert.True(last > first && Math.Abs(last - first - measured) < 12, $"'{names[i]}' drew ink over {last - first} px, measured {measured:0} px");
        }
    }

    [WindowedFact]
    public void A_white_title_over_white_art_stays_readable_by_its_outline()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataPath, "title.png");
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 480, Height = 160, TargetFrameRate = 0 });
        var kit = new UiKit(new UiStyle { TitleFont = Font.Display });
        var (root, _) = kit.Canvas("Canvas");
        kit.Panel(root, "Art", UiKit.Whole, Color.White);
        kit.Text(root, "Title", UiKit.Whole, "Maplewood", kit.Style.TitleSize * 2, Color.White);
        host.Step(2);
        window.PendingScreenshot = path;
        host.Step();

        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        // Title and art are both white, so pixels with red below 200 can come only from the
        // outline.
        var dark = 0;
        for (var i = 0; i < image.Width * image.Height; i++)
            if (image.Data[i * 3] < 200) dark++;
        Assert.True(dark > 300, $"{dark} outline pixels");
    }
}
