/*
 * Selects the test AnimationParameters.Holds makes; only Greater and Less use the threshold.
 */
namespace Kestrix.Platform.Animation;

public enum ConditionMode
{
    True,
    False,
    Trigger,
    Greater,
    Less,
}
