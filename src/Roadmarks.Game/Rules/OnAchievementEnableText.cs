using System.Collections;
using System.Globalization;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Rules;

/// <summary>
/// A HUD number that counts up when shown: a label such as "50 coins" counts 0..50 over one second,
/// half a second after it appears, keeping the rest of its text.
/// </summary>
public class OnAchievementEnableText : Behaviour
{
    /// <summary>The number counted to (the label's first two characters).</summary>
    public int score_Get;

    /// <summary>The rest of the label, after the number.</summary>
    public string _plus_Minus = string.Empty;

    public Text? _this_Text_Box;

    /// <summary>Starts the count-up.</summary>
    public void ShowTextIncreamentation() => StartCoroutine(CountUp());

    protected override void OnEnable()
    {
        _this_Text_Box ??= GetComponent<Text>();
        string text = _this_Text_Box?.Value ?? string.Empty;
        if (text.Length < 2 || !int.TryParse(text.AsSpan(0, 2), NumberStyles.Integer, CultureInfo.InvariantCulture, out int target))
        {
            return;
        }

        score_Get = target;
        _plus_Minus = text[2..];
        Invoke(nameof(ShowTextIncreamentation), 0.5f);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        CancelInvoke();
    }

    private IEnumerator CountUp()
    {
        float elapsed = 0f;
        while (elapsed < 1f)
        {
            yield return new WaitForEndOfFrame();
            if (_this_Text_Box != null)
            {
                _this_Text_Box.Color = new Color(1f, 1f, 1f, 1f);
                int shown = (int)MathF.Floor(Math.Min(elapsed, 1f) * score_Get);
                _this_Text_Box.Value = shown.ToString(CultureInfo.InvariantCulture) + _plus_Minus;
            }

            elapsed += Time.DeltaTime;
        }

        if (_this_Text_Box != null)
        {
            _this_Text_Box.Value = score_Get.ToString(CultureInfo.InvariantCulture) + _plus_Minus;
        }
    }
}
