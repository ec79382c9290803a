namespace Getaway.Core;

/// <summary>A headless boot that stopped on the start fault screen: the content was refused.</summary>
public sealed class ContentRefusedException(StartFault fault) : Exception(fault.Message)
{
    public StartFault Fault { get; } = fault;
}
