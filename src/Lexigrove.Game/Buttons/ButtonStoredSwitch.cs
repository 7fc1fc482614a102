using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Buttons;

/// <summary>A switch of the settings that shows and sets one stored setting (<see cref="StoredSettings"/>), by its key.</summary>
public sealed class ButtonStoredSwitch : TButton
{
    /// <summary>The setting's key in <see cref="PrefKeys"/>.</summary>
    public string key = "";
    /// <summary>The stored value the switch's "on" stands for: false for a switch that shows the opposite of its key.</summary>
    public bool storedOn = true;
    /// <summary>The setting before the player has ever set it.</summary>
    public bool storedWhenUnset;

    protected override void Start()
    {
        base.Start();
        IsOn = StoredSettings.IsOn(key, storedWhenUnset) == storedOn;
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        StoredSettings.Set(key, IsOn == storedOn);
    }
}
