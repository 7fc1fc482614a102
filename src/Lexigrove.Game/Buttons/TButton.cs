using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Buttons;

/// <summary>
/// An on/off button. Each click flips it; its image shows the on or the off look (a colour, and a mark such as a
/// slash across the icon that only the off look shows).
/// </summary>
public class TButton : MyButton
{
    public bool isOn = true;
    public Color on = Palette.White;
    public Color off = Palette.MistEdge;
    /// <summary>Shown only while off.</summary>
    public GameObject? offMark;
    /// <summary>The raised edge under the face, a shade darker than whichever look it shows.</summary>
    public Image? edge;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            ShowState();
        }
    }

    protected override void Start()
    {
        base.Start();
        ShowState();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        IsOn = !isOn;
    }

    void ShowState()
    {
        var look = isOn ? on : off;
        if (GetComponent<Image>() is { } image) image.Color = look;
        if (edge != null) edge.Color = Palette.EdgeOf(look);
        offMark?.SetActive(!isOn);
    }
}
