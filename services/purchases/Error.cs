using Getaway.Services.Purchases.Store;

namespace Getaway.Services.Purchases;

/// <summary>A purchase error as the package reports it.</summary>
public sealed record Error(string message, int code, string underlyingErrorMessage, string readableErrorCode)
{
    public static Error? From(ServiceError? error) =>
        error == null ? null : new Error(error.Message, error.Code, error.UnderlyingErrorMessage, error.ReadableErrorCode);
}
