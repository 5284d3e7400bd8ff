using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Props.Machines;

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

        var wasActive = captureCam.Object.ActiveSelf;
        RenderTexture? target = null;
        try
        {
            var picture = RegionCapture.Shoot(captureCam, regionBox2D, roundCorners: true, out target);
            if (picture is not null)
            {
                Store.SaveImage(savePngName, picture);
                World.Log.Info("Draw Lines captured: " + savePngName);
            }
            else if (target is null)
            {
                World.Log.Warning("画板区域不在屏幕内，不保存===" + savePngName);
            }
        }
        finally
        {
            RegionCapture.PutBack(captureCam, target, wasActive);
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
