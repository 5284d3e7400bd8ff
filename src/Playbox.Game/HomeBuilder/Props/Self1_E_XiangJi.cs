using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Props.Machines;

namespace Playbox.Game.HomeBuilder.Props;

/// <summary>
/// The home builder's camera. Its shutter (<see cref="OnTakePhoto"/>, wired in the template)
/// photographs the part of the room inside <see cref="regionBox2D"/> as <see cref="captureCam"/>
/// sees it, into the first free of "Self1Photo0.png" to "Self1Photo9.png" in the save store's
/// own folder, and prints it: a <see cref="TakePhotoItem"/> at scale 0.66 under
/// <see cref="photoParent"/> showing that file, with the print sound.
///
/// The PNG is written before the print is made, so the print finds its file on its first frame.
/// Nothing is printed, and the slot stays free, when the file could not be written or the box
/// has no part on the screen; with all ten slots taken the shutter is silent. A reset of the
/// game data deletes the ten files (<see cref="DeletePhotos"/>), as it deletes the prints.
/// </summary>
public sealed class Self1_E_XiangJi : Behaviour
{
    public const string DefaultSavePngName = "Self1Photo";
    public const int DefaultMaxCount = 10;

    public string savePngName = DefaultSavePngName;

    public int maxCount = DefaultMaxCount;

    /// <summary>Renders the photo; its object is kept inactive between shots. Set in the template.</summary>
    public Camera? captureCam;

    /// <summary>Its world bounds are the part of the room photographed. Set in the template.</summary>
    public BoxCollider2D? regionBox2D;

    public SoundName photoOkSoundName = SoundName.相片打印;

    /// <summary>Where prints appear. Set in the template.</summary>
    public Transform? photoParent;

    /// <summary>The print's template; loaded by <see cref="prefabName"/> on first use when empty.</summary>
    public SceneObject? photoPrefab;

    public string prefabName = "Self1_E_TakePhotoItem";

    public float photoItemScale = 0.66f;

    private SaveStore Store => World.GetSystem<SaveSystem>().Store;

    /// <summary>Deletes the ten photo files of the camera's default family; the reset of the game data calls it.</summary>
    public static int DeletePhotos(SaveStore store) => PhotoSlots.DeleteAll(store, DefaultSavePngName, DefaultMaxCount);

    /// <summary>The shutter's handler.</summary>
    public void OnTakePhoto() => Do_TakePhoto();

    public void Do_TakePhoto()
    {
        DebugTool.Log("Do_TakePhoto");
        if (GetPngSaveName() is not { } pngName)
        {
            return;
        }

        if (!CaptureCor(pngName))
        {
            return;
        }

        MakePrint(pngName);
        AudioManager.Instance?.PlayEffectClipOnce(photoOkSoundName, Transform);
    }

    /// <summary>The first photo file that does not exist yet; none when all are taken.</summary>
    public string? GetPngSaveName() => PhotoSlots.FirstFree(Store, savePngName, maxCount);

    /// <summary>
    /// Step one of the capture, at once: the box rendered and written as the PNG; step two, a
    /// frame later, switches the capture camera off and frees its target. False, with the
    /// camera put back at once, when nothing was written.
    /// </summary>
    public bool CaptureCor(string pngName)
    {
        if (captureCam == null || regionBox2D == null)
        {
            World.Log.Error("===异常：相机缺少captureCam或regionBox2D===" + Object.Name);
            return false;
        }

        var picture = RegionCapture.Shoot(captureCam, regionBox2D, roundCorners: false, out var target);
        if (picture is null || !Store.SaveImage(pngName, picture))
        {
            World.Log.Warning("=== 拍照区域不在屏幕内或图片未写入，不出照片：" + pngName);
            RegionCapture.PutBack(captureCam, target);
            return false;
        }

        StartRoutine(PutBackNextFrame(target));
        return true;
    }

    private IEnumerator PutBackNextFrame(RenderTexture? target)
    {
        yield return null;
        RegionCapture.PutBack(captureCam, target);
        World.Log.Info("===Photo captured===");
    }

    private void MakePrint(string pngName)
    {
        if (photoPrefab == null && CommonFunc.GetPrefab(prefabName, out var loaded))
        {
            photoPrefab = loaded;
        }

        if (photoPrefab == null)
        {
            return;
        }

        var print = World.Instantiate(photoPrefab, photoParent, worldPositionStays: false, active: false);
        CommonFunc.NormalizeTrans(print.Transform);
        print.Transform.LocalScale = new Vector3(photoItemScale, photoItemScale, 1);
        if (print.GetComponent<TakePhotoItem>() is { } item)
        {
            item.photoKvsName = pngName;
        }
        else
        {
            World.Log.Error("===异常：照片模板没有TakePhotoItem===" + prefabName);
        }

        print.Name = CommonFunc.RandomHashName();
        print.SetActive(true);
    }
}
