namespace Getaway.Core;

/// <summary>A gameplay timer's callback.</summary>
public delegate void TimeOutEventHandler();
