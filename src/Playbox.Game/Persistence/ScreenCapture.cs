using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Persistence;

/// <summary>
/// Keeps a drawing board's picture across scene changes as an image rather than as objects: at
/// every save of the scene the board's region is rendered by its own capture camera and written
/// as "Temp/" + scene name + "DrawLines.png"; when the scene starts again that picture is shown
/// beneath any new drawing. Every saved copy of a scene shares one picture (the name is the
/// scene's, not its save name).
/// </summary>
public sealed class ScreenCapture : Behaviour
{
    /// <summary>Shows the saved picture; set in the scene data.</summary>
    public SpriteRenderer? oldSavePic;

    /// <summary>"DrawLines.png" until the first frame makes it the full file name.</summary>
    public string savePngName = "DrawLines.png";

    /// <summary>Renders the board; its object is inactive except during a capture. Set in the scene data.</summary>
    public Camera? captureCam;

    /// <summary>Its bounds are the captured region; set in the scene data.</summary>
    public BoxCollider2D? regionBox2D;

    private SaveStore Store => World.GetSystem<SaveSystem>().Store;

    /// <summary>The scene's store saves the board with the scene from now on.</summary>
    public void AttachToMgr()
    {
        if (SceneDataMgr.Ins is { } store)
        {
            store.lineCapture = this;
        }
        else
        {
            World.Log.Error("===异常：画板所在场景没有SceneDataMgr===" + Object.Name);
        }
    }

    public void LoadOldPic()
    {
        if (oldSavePic is null)
        {
            return;
        }

        if (!Store.FileExists(savePngName))
        {
            oldSavePic.Object.SetActive(false);
            return;
        }

        var read = Store.LoadImage(savePngName);
        if (read.Status != SaveReadStatus.Found || read.Value is null)
        {
            World.Log.Error("===异常：画板图片读取失败===" + savePngName + "=== " + read.Error);
            oldSavePic.Object.SetActive(false);
            return;
        }

        oldSavePic.Sprite = Sprite.FromImage(read.Value, savePngName, new Vector2(0.5f, 0.5f));
        oldSavePic.Object.SetActive(true);
    }

    /// <summary>
    /// Renders the region and writes the PNG at once, so the file is complete before the scene is
    /// unloaded. The rectangle is cut to the screen, and a region wholly off the screen is skipped
    /// rather than written as an empty picture. The camera is put back within the same call: a
    /// routine waiting a frame would be stopped by the unload and leave the camera on.
    /// </summary>
    public void CaptureScreenshot()
    {
        if (captureCam is null || regionBox2D is null)
        {
            World.Log.Error("===异常：画板缺少相机或区域===" + Object.Name);
            return;
        }

        var screen = captureCam.PixelSize;
        var bounds = regionBox2D.Bounds;
        var lowerLeft = captureCam.WorldToScreenPoint(new Vector3(bounds.Min.X, bounds.Min.Y, 0));
        var upperRight = captureCam.WorldToScreenPoint(new Vector3(bounds.Max.X, bounds.Max.Y, 0));
        // Corners are rounded, not cut: a board edge on a pixel boundary projects to 279.9999 as
        // easily as to 280, and cutting would lose a column at random.
        var x0 = (int)MathF.Round(Math.Clamp(lowerLeft.X, 0, screen.X));
        var y0 = (int)MathF.Round(Math.Clamp(lowerLeft.Y, 0, screen.Y));
        var x1 = (int)MathF.Round(Math.Clamp(upperRight.X, 0, screen.X));
        var y1 = (int)MathF.Round(Math.Clamp(upperRight.Y, 0, screen.Y));
        if (x1 - x0 <= 0 || y1 - y0 <= 0)
        {
            World.Log.Warning("画板区域不在屏幕内，不保存===" + savePngName);
            return;
        }

        var target = new RenderTexture((int)screen.X, (int)screen.Y, 24);
        var wasActive = captureCam.Object.ActiveSelf;
        try
        {
            captureCam.TargetTexture = target;
            captureCam.Object.SetActive(true);
            if (captureCam.Render())
            {
                Store.SaveImage(savePngName, target.ReadPixels(x0, y0, x1 - x0, y1 - y0, TextureFormat.Rgb24));
                World.Log.Info("Draw Lines captured: " + savePngName);
            }
        }
        finally
        {
            captureCam.Object.SetActive(wasActive);
            captureCam.TargetTexture = null;
            target.Release();
        }
    }

    protected override void Start()
    {
        // The board's own scene: while a scene change runs, the scene made active may still be the base scene.
        var scene = Object.Scene?.Name ?? World.Scenes.ActiveScene.Name;
        savePngName = CommonFunc.GetKVSFilePath(scene + savePngName);
        AttachToMgr();
        LoadOldPic();
    }
}
