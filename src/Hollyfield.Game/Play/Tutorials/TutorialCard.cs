using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Play.Tutorials;

/// <summary>
/// The content of one tutorial card: a framed panel with a title, the pictures of the element introduced and one
/// or two sentences. The tutorial popup hosts it; the card itself has no behaviour.
/// </summary>
public sealed class TutorialCard : Component
{
    public static readonly Vector2 SIZE = new(600, 440);

    public string key = "";
    public Text? txtTitle;
    public Text? txtBody;
    public List<Image> imgPictures = [];

    /// <summary>The pointing hand, shown on the cards that teach a gesture.</summary>
    public Image? imgHand;

    /// <summary>Builds the card's objects under <paramref name="parent"/>.</summary>
    public static GameObject Build(GameObject parent, TutorialText content, bool showHand)
    {
        var sprites = SpritePool.Instance;
        var root = new GameObject("TutorialCard", parent) { Size = SIZE };
        var card = root.AddComponent<TutorialCard>();
        card.key = content.Key;

        var frame = new GameObject("Frame", root) { StretchToParent = true }.AddComponent<Image>();
        frame.Sprite = sprites.uiPopupFrame;
        frame.Type = ImageType.Sliced;

        card.txtTitle = Label(root, "Title", content.Title, new Vector3(0, 160, 0), new Vector2(540, 60), 40, bold: true);

        var pictures = content.Pictures(sprites);
        const float step = 140;
        for (var i = 0; i < pictures.Length; i++)
        {
            var x = (i - (pictures.Length - 1) / 2f) * step;
            var picture = new GameObject("Picture" + i, root) { Size = new Vector2(120, 120), LocalPosition = new Vector3(x, 30, 0) };
            var image = picture.AddComponent<Image>();
            image.Sprite = pictures[i];
            image.PreserveAspect = true;
            card.imgPictures.Add(image);
        }

        if (showHand)
        {
            var hand = new GameObject("Hand", root) { Size = new Vector2(90, 90), LocalPosition = new Vector3(60, -20, 0) };
            card.imgHand = hand.AddComponent<Image>();
            card.imgHand.Sprite = sprites.uiHand;
            card.imgHand.PreserveAspect = true;
        }

        card.txtBody = Label(root, "Body", UiKit.Wrap(content.Text, 540, 28), new Vector3(0, -120, 0), new Vector2(540, 130), 28, bold: false);
        return root;
    }

    private static Text Label(GameObject parent, string name, string value, Vector3 position, Vector2 size, float fontSize, bool bold)
    {
        var text = new GameObject(name, parent) { LocalPosition = position, Size = size }.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Alignment = TextAlignment.Center;
        text.ShrinkToFit = true;
        return text;
    }
}
