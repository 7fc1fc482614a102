using Lexigrove.Game.Buttons;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>One row of the settings dialog: a round switch on the left, and its caption (and a level's slider) beside it.</summary>
public static class SettingRow
{
    /// <summary>What is left of the dialog's width beside a switch.</summary>
    public const float SIDE_WIDTH = DialogFrame.INNER_WIDTH - ButtonSize.Round - Spacing.Large;

    public const string StateSuffix = "State";
    public const string OnText = "On";
    public const string OffText = "Off";

    /// <summary>A switch with its caption beside it and, under the caption, whether it is on, in words.</summary>
    public static T Switch<T>(Transform rows, string name, string caption, Action<Transform> drawIcon) where T : TButton, new()
    {
        var (toggle, side) = Start<T>(rows, name, caption, drawIcon);
        var state = UiLabel.Line(side, name + StateSuffix, "", TextStyle.Caption, Palette.SoftInk, SIDE_WIDTH);
        state.Alignment = TextAnchor.MiddleLeft;
        side.GameObject.AddComponent<StateShown>(f =>
        {
            f.toggle = toggle;
            f.state = state;
        });
        return toggle;
    }

    /// <summary>
    /// A switch of a stored setting, by its key (<paramref name="storedOn"/> false: on shows the key off), which reads
    /// as <paramref name="whenUnset"/> until the player sets it.
    /// </summary>
    public static ButtonStoredSwitch Stored(Transform rows, string name, string caption, Action<Transform> drawIcon, string key,
        bool storedOn = true, bool whenUnset = false)
    {
        var toggle = Switch<ButtonStoredSwitch>(rows, name, caption, drawIcon);
        toggle.key = key;
        toggle.storedOn = storedOn;
        toggle.storedWhenUnset = whenUnset;
        return toggle;
    }

    /// <summary>
    /// A switch with a caption and a slider of the level beside it; the two keep showing the stored setting, which
    /// either of them may change (a level of 0 is off, switching on at 0 is full).
    /// </summary>
    public static Slider Level<T>(Transform rows, string name, string sliderName, string caption, Action<Transform> drawIcon,
        Func<float> read, Action<float> write, Func<bool> enabled) where T : TButton, new()
    {
        var (toggle, side) = Start<T>(rows, name, caption, drawIcon);
        var slider = UiSlider.Create(side, sliderName, SIDE_WIDTH, read(), write);
        side.GameObject.AddComponent<LevelShown>(f =>
        {
            f.toggle = toggle;
            f.slider = slider;
            f.read = read;
            f.enabled = enabled;
        });
        return slider;
    }

    static (T Toggle, Transform Side) Start<T>(Transform rows, string name, string caption, Action<Transform> drawIcon) where T : TButton, new()
    {
        var row = UiStack.Row(rows, name + "Row", Spacing.Large);
        var toggle = SettingToggles.Toggle<T>(row.Transform, name, drawIcon);
        var side = UiStack.Column(row.Transform, name + "Side", SIDE_WIDTH, Spacing.Tight);
        var label = UiLabel.Line(side.Transform, name + "Caption", caption, TextStyle.Heading, Palette.Ink, SIDE_WIDTH);
        label.Alignment = TextAnchor.MiddleLeft;
        return (toggle, side.Transform);
    }

    /// <summary>Says in words what the switch shows, however it changed (a tap, or full screen by its keys).</summary>
    sealed class StateShown : Component
    {
        public TButton? toggle;
        public Text? state;

        protected override void LateUpdate()
        {
            if (toggle == null || state == null) return;
            var words = toggle.IsOn ? OnText : OffText;
            if (state.Value != words) state.Value = words;
        }
    }

    /// <summary>Keeps a switch and a slider on the stored setting, whichever of them the player moved.</summary>
    sealed class LevelShown : Component
    {
        public TButton? toggle;
        public Slider? slider;
        public Func<float> read = () => 1f;
        public Func<bool> enabled = () => true;

        protected override void Update()
        {
            if (toggle != null && toggle.IsOn != enabled()) toggle.IsOn = enabled();
            var level = read();
            if (slider != null && MathF.Abs(slider.Value - level) > 0.005f) slider.SetValueWithoutNotify(level);
        }
    }
}
