using System.Globalization;
using System.Numerics;

namespace Engine;

public enum TextAlignment { Left, Center, Right }
