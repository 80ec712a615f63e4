/*
 * Tests sharing a result: the message text, the cut of the captured screen to the camera's
 * viewport, and the button that joins the two. Textures store their rows from the top while
 * viewports count from the bottom, so the helpers write each pixel's bottom-based position into
 * its colour and read it back from the crop. The button test replaces the share sheet and the
 * screen capture with recording and fixed versions, and clears both static slots afterwards.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Services;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Services;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Services;

public sealed class ShareTests
{
    /// <summary>
    /// Every fifth stage is named by a letter and the rest are numbered without them: stage 10 is
    /// B, 20 is D, and 16 is 13 because 5, 10 and 15 are skipped. Stages 0 and 21 get an empty
    /// name. Difficulty 1 reads Easy, 2 Normal, and the other values tried here (0, 3 and 9) Hard.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 2, 12345, "2-B Normal Score12345 Clear!!")]
    [InlineData(3, 5, 1, 0, "3-A Easy Score0 Clear!!")]
    [InlineData(1, 4, 3, 7, "1-4 Hard Score7 Clear!!")]
    [InlineData(4, 20, 9, 1, "4-D Hard Score1 Clear!!")]
    [InlineData(1, 16, 0, 5, "1-13 Hard Score5 Clear!!")]
    [InlineData(1, 11, 2, 5, "1-9 Normal Score5 Clear!!")]
    [InlineData(1, 21, 1, 5, "1- Easy Score5 Clear!!")]
    [InlineData(1, 0, 1, 5, "1- Easy Score5 Clear!!")]
    public void The_message_names_stage_difficulty_and_score_then_the_hashtag(int world, int stage, int difficulty, int score, string firstLine) =>
        Assert.Equal(firstLine + "\n#Grimblefold", Share_PemmoButton.ShareText(world, stage, difficulty, score));

    [Fact]
    public void A_letterboxed_phone_screen_is_cut_to_its_viewport()
    {
        var screen = RowsNumbered(1080, 2400);
        var crop = SnsShare.CropToViewport(screen, new Rect(0, 0.1f, 1, 0.8f));

        Assert.Equal((1080, 1920), (crop.Width, crop.Height));
        // Rows counted from the bottom: the picture spans rows 240 to 2159.
        Assert.Equal(2159, RowFromBottom(crop, 0));
        Assert.Equal(240, RowFromBottom(crop, crop.Height - 1));
    }

    // The aspect keeper's own viewports, whose single-precision edges fall a hair off whole pixels.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1440, 3200)]
    [InlineData(1170, 2532)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    [InlineData(450, 800)]
    public void The_keepers_viewport_is_cut_to_every_whole_pixel_of_the_view_and_no_bar(int width, int height)
    {
        var screen = new Texture("s", width, height, new byte[width * height * 4]);
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                // Each pixel carries its own column and its row from the bottom, so one corner of
                // the crop is enough to tell exactly where the cut was made.
                Mark(screen, col, row, col, height - 1 - row);
            }
        }

        var crop = SnsShare.CropToViewport(screen, AspectKeeper.Viewport(new Vec2(9, 16), width, height));

        // The view in exact arithmetic, from the bottom left: 9 wide for every 16 high, centred.
        var viewWidth = Math.Min(width, height * 9.0 / 16);
        var viewHeight = Math.Min(height, width * 16.0 / 9);
        // Low edges round up and high edges round down, so a pixel only partly inside the view is
        // left out. At 1920 by 1080 the view is 607.5 wide, from 656.25 to 1263.75, which gives
        // columns 657 to 1262, 606 in all. The 1e-9 keeps rounding error from pushing an edge that
        // is really whole to the next pixel.
        var left = (int)Math.Ceiling(((width - viewWidth) / 2) - 1e-9);
        var right = (int)Math.Floor(((width + viewWidth) / 2) + 1e-9);
        var bottom = (int)Math.Ceiling(((height - viewHeight) / 2) - 1e-9);
        var top = (int)Math.Floor(((height + viewHeight) / 2) + 1e-9);
        Assert.Equal((right - left, top - bottom), (crop.Width, crop.Height));
        // The upper and right bounds are exclusive, hence the minus one here and on the next line.
        Assert.Equal((left, top - 1), Marked(crop, 0, 0)); // top-left of the picture
        Assert.Equal((right - 1, bottom), Marked(crop, crop.Width - 1, crop.Height - 1));
    }

    [Fact]
    public void A_viewport_off_centre_keeps_its_own_corner()
    {
        var screen = new Texture("s", 10, 10, new byte[400]);
        // The pixel 3 in from the left and 2 up from the bottom.
        screen.Pixels[(((10 - 1 - 2) * 10) + 3) * 4] = 200;
        var crop = SnsShare.CropToViewport(screen, new Rect(0.3f, 0.2f, 0.5f, 0.3f));

        Assert.Equal((5, 3), (crop.Width, crop.Height));
        // The crop takes columns 3 to 7 and rows 2 to 4 from the bottom. The marked pixel
        // therefore lands in column 0 of the last stored row, at byte 40.
        Assert.Equal(200, crop.Pixels[(2 * 5) * 4]); // bottom-left of the crop
    }

    [Fact]
    public void The_share_button_sends_the_cropped_frame_after_it_is_drawn_with_the_message()
    {
        var sheet = new SheetRecorder();
        GameServices.ShareSheet = sheet;
        GameServices.ScreenCapture = new FixedCapture(RowsNumbered(540, 960));
        Share_PemmoButton button = null!;
        try
        {
            using var host = StageFixture.Host(_ =>
            {
                StageFixture.ChooseStage(1, 5, 2);
                StageFixture.Manager();
                // The view covers the middle 80% of a 540 pixel wide frame, from column 54 up to
                // 486, which is the 432 expected below.
                new SceneObject("Camera").AddComponent<Camera>().rect = new Rect(0.1f, 0, 0.8f, 1);
                button = new SceneObject("Share").AddComponent<Share_PemmoButton>();
            });
            ManagerC.manager!.score.chainCount = 10;

            button.ClickAction();
            // The click only starts the share; the capture has to wait for a drawn frame, which
            // the next step provides.
            Assert.Null(sheet.Image); // not before the frame is finished
            host.Step();

            Assert.Equal((432, 960), (sheet.Image!.Width, sheet.Image.Height));
            Assert.Equal("screenshot", sheet.FileName);
            Assert.Equal($"1-A Normal Score{ManagerC.manager.score.totalScore} Clear!!\n#Grimblefold", sheet.Message);
            Assert.Equal(string.Empty, sheet.Subject);
        }
        finally
        {
            // Both slots are static and would otherwise carry these fakes into later tests, even
            // when an assertion above has failed.
            GameServices.ShareSheet = null;
            GameServices.ScreenCapture = null;
        }
    }

    // Red of each pixel: its row from the bottom, modulo 256; green: the row divided by 256.
    private static Texture RowsNumbered(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            var fromBottom = height - 1 - row;
            for (var x = 0; x < width; x++)
            {
                // A row number can exceed one byte, so it is split over two channels: row 2159 is
                // stored as 111 in red and 8 in green, since 8 * 256 + 111 = 2159.
                pixels[((row * width) + x) * 4] = (byte)(fromBottom % 256);
                pixels[(((row * width) + x) * 4) + 1] = (byte)(fromBottom / 256);
            }
        }

        return new Texture("screen", width, height, pixels);
    }

    /// <summary>
    /// Joins the two bytes written by RowsNumbered, reading the first pixel of the given stored
    /// row, where row 0 is the top of the image.
    /// </summary>
    private static int RowFromBottom(Texture image, int row) =>
        image.Pixels[row * image.Width * 4] + (256 * image.Pixels[(row * image.Width * 4) + 1]);

    /// <summary>
    /// Keeps the arguments of the latest Share call; Image stays null until there has been one.
    /// </summary>
    private sealed class SheetRecorder : IShareSheet
    {
        public Texture? Image;
        public string? FileName;
        public string? Message;
        public string? Subject;

        public void Share(Texture image, string fileName, string message, string subject) =>
            (Image, FileName, Message, Subject) = (image, fileName, message, subject);
    }

    private sealed class FixedCapture(Texture frame) : IScreenCapture
    {
        public Texture Capture() => frame;
    }

    // A pixel's own column and row (from the bottom) written into its four bytes.
    private static void Mark(Texture t, int col, int row, int x, int y)
    {
        // Four bytes per pixel, rows from the top. Each coordinate takes two bytes with the high
        // one first, so column 1079 becomes 4 and 55.
        var i = ((row * t.Width) + col) * 4;
        (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]) = ((byte)(x >> 8), (byte)x, (byte)(y >> 8), (byte)y);
    }

    private static (int X, int Y) Marked(Texture t, int col, int row)
    {
        var i = ((row * t.Width) + col) * 4;
        // Reverses Mark: the high byte is shifted up by eight bits and joined with the low one.
        return ((t.Pixels[i] << 8) | t.Pixels[i + 1], (t.Pixels[i + 2] << 8) | t.Pixels[i + 3]);
    }
}
