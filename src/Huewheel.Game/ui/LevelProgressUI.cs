/*
 * Passes each assigned level and progress on to its widgets, skipping any that are absent, while
 * the getters return the last assigned value.
 */
using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>A bar from level N to level N + 1.</summary>
public sealed class LevelProgressUI : SceneComponent
{
    public Text? _startLvlTxt;
    public Text? _endLvlTxt;
    public Slider? _slider;

    private int _level;
    private float _progress;

    public int Level
    {
        get => _level;
        set
        {
            _startLvlTxt?.SetNumber(value);
            // Level 4 puts 4 and 5 at the two ends.
            _endLvlTxt?.SetNumber(value + 1);
            _level = value;
        }
    }

    public float Progress
    {
        get => _progress;
        set
        {
            _progress = value;
            if (_slider is not null) _slider.NormalizedValue = value;
        }
    }
}
