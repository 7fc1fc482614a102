using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Buttons;

/// <summary>
/// An on/off button. Each click flips it; its image shows the on or the off look (a colour, and a mark such as a
/// slash across the icon that only the off look shows).
/// </summary>
public class TButton : MyButton
{
    public bool isOn = true;
    public Color on = Color.White;
    public Color off = new(0.7f, 0.7f, 0.7f);
    /// <summary>Shown only while off.</summary>
    public GameObject? offMark;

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
        if (GetComponent<Image>() is { } image) image.Color = isOn ? on : off;
        offMark?.SetActive(!isOn);
    }
}
