/*
 * Switches a card between two looks by writing the sprites and colours stored per entry into the
 * images and texts they refer to. Choose and Cancel both go through Show, which keeps no state, so
 * calling one of them twice is harmless. The two getters find an image or text by its entry's
 * name.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The chosen and the plain look of a list card: pictures and colours of its images and texts.</summary>
public class ChooseUI : Component
{
    public class ImgData
    {
        public string name = "";
        public Image? img;
        public Sprite? defaultSprite;
        public Sprite? chooseSprite;
        public Color defaultImgColor = Color.White;
        public Color chooseImgColor = Color.White;
    }

    public class RichTextData
    {
        public string name = "";
        public Text? richText;
        public Color defaultRichTextColor = Color.White;
        public Color chooseRichTextColor = Color.White;
    }

    public Image? icon;
    public ImgData[] imgDatas = [];
    public RichTextData[] richTextDatas = [];

    public void Choose() => Show(chosen: true);

    public void Cancel() => Show(chosen: false);

    private void Show(bool chosen)
    {
        foreach (var d in imgDatas)
        {
            if (d.img == null)
            {
                continue;
            }
            var sprite = chosen ? d.chooseSprite : d.defaultSprite;
            // An unset sprite leaves the current picture in place while the colour still changes,
            // so an entry can differ by colour alone.
            if (sprite != null)
            {
                d.img.Sprite = sprite;
            }
            d.img.Color = chosen ? d.chooseImgColor : d.defaultImgColor;
        }
        foreach (var d in richTextDatas)
        {
            if (d.richText != null)
            {
                d.richText.Color = chosen ? d.chooseRichTextColor : d.defaultRichTextColor;
            }
        }
    }

    /// <summary>
    /// The first entry with the name counts; null when there is none or its img is unset.
    /// </summary>
    public Image? GetImage(string name) => imgDatas.FirstOrDefault(d => d.name == name)?.img;

    public Text? GetRichText(string name) => richTextDatas.FirstOrDefault(d => d.name == name)?.richText;
}
