/*
 * Takes photos with the home's camera prop in a CameraRoom and checks the three things a shot
 * leaves behind: a numbered file in the save store, a print object, and a capture camera switched
 * off again. The file is written and the print woken inside OnTakePhoto, while the camera is put
 * back a frame later, so tests step the game before they look at the settled state. File names are
 * the shared thread: the first free slot names the file, and the print keeps that name to find its
 * picture again.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Saving;
using Playbox.Game.HomeBuilder.Props;
using Playbox.Game.Persistence;
using Playbox.Game.Props.Machines;

namespace Playbox.Game.Tests.HomeBuilder;

public sealed class HomeCameraTests
{
    /// <summary>
    /// The photographed area in world units. Its width is not a whole number of pixels, which the
    /// size check relies on.
    /// </summary>
    private static readonly Vector2 Box = new(2.009f, 1f);

    /// <summary>
    /// The middle row tells the first gap from the next number after the highest: with 0 and 2
    /// taken the photo goes to 1, not 3. With all ten taken nothing may be overwritten.
    /// </summary>
    [Theory]
    [InlineData("no photo yet", new int[0], "Self1Photo0.png")]
    [InlineData("0 and 2 taken: the gap first", new[] { 0, 2 }, "Self1Photo1.png")]
    [InlineData("all ten taken", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, "")]
    public void A_photo_goes_to_the_first_free_of_ten_files_and_with_none_free_the_shutter_is_silent(string situation, int[] taken, string expected)
    {
        using var room = new CameraRoom(Box);
        room.Take(taken);

        var sounds = room.SoundsDuring(room.XiangJi.OnTakePhoto);
        room.Game.Step();

        var prints = room.Prints();
        // Lists the files this shot added. "Self1Photo" is ten characters and ".png" four, so the
        // range [10..^4] of "Self1Photo7.png" leaves "7", which is dropped if that slot was filled
        // beforehand.
        var made = Enumerable.Range(0, 10).Select(i => $"Self1Photo{i}.png").Where(f => room.Store.FileExists(f) && !taken.Contains(int.Parse(f[10..^4], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal((situation, expected), (situation, string.Join(",", made)));
        // The print must carry the same name as the new file. Joining the names also makes a
        // second print fail the comparison.
        Assert.Equal((situation, expected), (situation, string.Join(",", prints.Select(p => p.photoKvsName))));
        Assert.Equal((situation, expected.Length == 0 ? 0 : 1), (situation, sounds.Count(s => s.EndsWith("相片打印", StringComparison.Ordinal))));
    }

    [Fact]
    public void The_photo_is_the_box_as_the_capture_camera_sees_it_cut_to_whole_pixels_and_the_camera_is_put_back_a_frame_later()
    {
        using var room = new CameraRoom(Box);
        var cam = room.XiangJi.captureCam!;

        room.XiangJi.OnTakePhoto();
        // Read before the step, while the shot is still under way: the camera is on and has its
        // target until the next frame.
        var onDuringShot = (cam.Object.ActiveSelf, cam.TargetTexture is not null);
        room.Game.Step();

        var read = room.Store.LoadImage("Self1Photo0.png");
        Assert.Equal(SaveReadStatus.Found, read.Status);
        var photo = read.Value!;
        // 2.009 units at 100 pixels a unit is 200.9 pixels: the fraction is dropped.
        Assert.Equal((200, 100), (photo.Width, photo.Height));
        // Samples 20 pixels in from each side at mid height: red on the left and blue on the right
        // show that the picture is not mirrored.
        Assert.Equal((CameraRoom.Red, CameraRoom.Blue), (photo.GetPixel(20, 50), photo.GetPixel(180, 50)));
        Assert.Equal(((true, true), false, false), (onDuringShot, cam.Object.ActiveSelf, cam.TargetTexture is not null));
    }

    [Fact]
    public void The_print_appears_at_066_under_its_place_showing_its_photo_scaled_to_the_frame()
    {
        using var room = new CameraRoom(Box);

        room.XiangJi.OnTakePhoto();
        room.Game.Step(2);

        var print = Assert.Single(room.Prints());
        Assert.Equal(new Vector3(0.66f, 0.66f, 1f), print.Transform.LocalScale);
        Assert.Equal((Vector3.Zero, "Self1Photo0.png", true), (print.Transform.LocalPosition, print.photoKvsName, print.Object.ActiveSelf));
        // The name has to parse as a GUID, so several prints do not share the template's name.
        Assert.True(Guid.TryParse(print.Object.Name, out _), $"named {print.Object.Name}");
        var shown = print.photoSprite!;
        Assert.True(shown.Enabled);
        Assert.Equal((200, 100), (shown.Sprite!.Rect.Width, shown.Sprite.Rect.Height));
        // The shipped frame is 80 x 68 pixels: (80 × 1.5 − 6) / 200 and (68 × 1.5 − 6) / 100.
        Assert.Equal(0.57f, shown.Transform.LocalScale.X, 3);
        Assert.Equal(0.96f, shown.Transform.LocalScale.Y, 3);
    }

    /// <summary>
    /// The print wakes within OnTakePhoto, as no frame is stepped before the check. A print reads
    /// its file, so a file written after the waking would come too late for it.
    /// </summary>
    [Fact]
    public void The_photo_file_is_written_before_its_print_wakes()
    {
        using var room = new CameraRoom(Box);
        var template = Playbox.Engine.Core.SceneObject.CreateDormant(room.Game.World, "Print");
        // The template is dormant, so the probe wakes on the copy made by the shot and not on the
        // template.
        template.AddComponent<TakePhotoItem>();
        template.AddComponent<PrintWakeProbe>();
        room.XiangJi.photoPrefab = template;
        // The notes are static and would otherwise carry over from an earlier run.
        PrintWakeProbe.Notes.Clear();

        room.XiangJi.OnTakePhoto();

        Assert.Equal(["Self1Photo0.png written"], PrintWakeProbe.Notes);
    }

    [Theory]
    [InlineData("its file is there", "picture", "shown 4x3")]
    [InlineData("its file is gone", "none", "hidden")]
    [InlineData("its file is no picture", "text", "hidden")]
    [InlineData("it has no file name", "", "hidden")]
    public void A_print_shows_its_file_or_an_empty_frame(string situation, string file, string expected)
    {
        using var room = new CameraRoom(Box);
        if (file == "picture")
        {
            room.Store.SaveImage("Self1Photo5.png", new Image(4, 3));
        }
        else if (file == "text")
        {
            room.Store.WriteBytes("Self1Photo5.png", "not a picture"u8);
        }

        Assert.True(Playbox.Game.Frame.CommonFunc.GetPrefab("Self1_E_TakePhotoItem", out var template));
        // Made inactive so that the file name is in place before SetActive wakes the print.
        var print = room.Game.World.Instantiate(template!, room.PhotoParent, worldPositionStays: false, active: false);
        print.GetComponent<TakePhotoItem>()!.photoKvsName = file.Length == 0 ? "" : "Self1Photo5.png";
        print.SetActive(true);
        room.Game.Step();

        var shown = print.GetComponent<TakePhotoItem>()!.photoSprite!;
        Assert.Equal((situation, expected), (situation, shown.Enabled ? $"shown {shown.Sprite!.Rect.Width}x{shown.Sprite.Rect.Height}" : "hidden"));
        // A missing file or an empty name is an ordinary empty frame and logs nothing; a file that
        // exists but cannot be read as a picture is reported.
        Assert.Equal((situation, file == "text"), (situation, room.Game.Errors.Any(e => e.Contains("照片读取失败", StringComparison.Ordinal))));
    }

    /// <summary>
    /// Centred at 6.4, on the screen's right edge, the box keeps half its width, about 1.0045 units
    /// or 100 whole pixels. Centred at 9 its left edge lies at 7.9955, beyond the screen, so
    /// nothing is left to photograph.
    /// </summary>
    [Theory]
    [InlineData("half off the right edge: cut to the screen", 6.4f, 100)]
    [InlineData("wholly off the screen: no file, no print, the slot stays free", 9f, 0)]
    public void A_box_reaching_off_the_screen_is_cut_to_it_and_one_wholly_off_gives_nothing(string situation, float boxX, int width)
    {
        using var room = new CameraRoom(Box, boxX);

        room.XiangJi.OnTakePhoto();
        room.Game.Step();

        var read = room.Store.LoadImage("Self1Photo0.png");
        Assert.Equal((situation, width), (situation, read.Status == SaveReadStatus.Found ? read.Value!.Width : 0));
        Assert.Equal((situation, width > 0 ? 1 : 0), (situation, room.Prints().Count));
        // Asks for the next free name: it moves on to 1 after a photo, and stays at 0 when the
        // shot gave nothing.
        Assert.Equal((situation, width > 0 ? "Self1Photo1.png" : "Self1Photo0.png"), (situation, room.XiangJi.GetPngSaveName()));
        Assert.False(room.XiangJi.captureCam!.Object.ActiveSelf);
    }

    [Fact]
    public void A_reset_of_the_game_data_deletes_the_ten_photos_so_the_camera_works_again()
    {
        using var room = new CameraRoom(Box);
        room.Take(0, 1, 2, 3, 4, 5, 6, 7, 8, 9);
        // A file just past the ten slots, there to show that the reset deletes by slot and not
        // everything that begins with the same name.
        room.Store.SaveImage("Self1Photo10.png", new Image(2, 2));
        // With all ten slots full there is no name to give, and the answer is null, not an empty
        // string.
        Assert.Null(room.XiangJi.GetPngSaveName());

        SaveAndLoadManager.Instance!.ClearNotImportantDatas();

        Assert.Equal(
            (false, true, true),
            (Enumerable.Range(0, 10).Any(i => room.Store.FileExists($"Self1Photo{i}.png")), room.Store.FileExists("Self1Photo10.png"), room.Store.FileExists(SaveAndLoadManager.GameVersionFile)));
        room.XiangJi.OnTakePhoto();
        Assert.True(room.Store.FileExists("Self1Photo0.png"));
    }
}
