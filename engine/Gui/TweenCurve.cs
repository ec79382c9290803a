/*
 * Selects the formula TweenCurves.Apply uses; Linear is the zero default.
 */
namespace Engine;

public enum TweenCurve { Linear, EaseIn, EaseOut, EaseInOut, Overshoot }
