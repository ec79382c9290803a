/*
 * Lists the horizontal text placements; Left is the zero default.
 */
namespace Engine;

public enum TextAlignment { Left, Center, Right }
