/*
 * Selects a StepList's slot and step method; the values index its KindNames, so keep both in
 * order.
 */
namespace Engine;

internal enum StepKind : byte { Frame, Fixed, Late }
