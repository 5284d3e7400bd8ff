using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Saving;
using Playbox.Game.Interaction;

namespace Playbox.Game.Props.Machines;

/// <summary>
/// A photo print: a hand-held item whose own sprite is the frame and whose child "Sprite" shows
/// the PNG at <see cref="photoKvsName"/>. The print keeps only the path; the picture lives in its
/// file, so the save record restores the path before the print's first frame and the print reads
/// the file then (<see cref="LoadOldPic"/>).
/// </summary>
public abstract class PhotoPrint : ItemDrag
{
    /// <summary>The name of the child that shows the picture.</summary>
    public const string PictureChildName = "Sprite";

    /// <summary>The path of the picture, relative to the save store's folder; "" for none.</summary>
    public string photoKvsName = "";

    /// <summary>Shows the picture; the child "Sprite", found on the first frame.</summary>
    [NonSerializedState]
    public SpriteRenderer? photoSprite;

    /// <summary>
    /// Shows the print's PNG on <see cref="photoSprite"/>, pivot in the middle at 100 pixels a
    /// unit. A missing file, or one that is no readable picture (logged), leaves the frame empty:
    /// the picture's renderer is switched off.
    /// </summary>
    public void LoadOldPic()
    {
        if (photoSprite == null)
        {
            World.Log.Error("===异常：照片没有Sprite子物体===" + Object.Name);
            return;
        }

        var store = World.GetSystem<SaveSystem>().Store;
        if (photoKvsName.Length == 0 || !store.FileExists(photoKvsName))
        {
            photoSprite.Enabled = false;
            return;
        }

        var read = store.LoadImage(photoKvsName);
        if (read.Status != SaveReadStatus.Found || read.Value is not { } picture)
        {
            World.Log.Error("===异常：照片读取失败===" + photoKvsName + "=== " + read.Error);
            photoSprite.Enabled = false;
            return;
        }

        photoSprite.Sprite = Sprite.FromImage(picture, photoKvsName, new Vector2(0.5f, 0.5f));
        photoSprite.Enabled = true;
        FitPicture(picture);
    }

    /// <summary>How the shown picture is sized to the frame once loaded; by default it keeps its own size.</summary>
    protected virtual void FitPicture(Image picture)
    {
    }

    /// <summary>First frame: the item's own start, the picture's renderer, then the picture.</summary>
    protected override void Start()
    {
        base.Start();
        photoSprite = Transform.Find(PictureChildName)?.Object.GetComponent<SpriteRenderer>();
        LoadOldPic();
    }
}
