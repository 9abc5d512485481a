namespace HeliRescue.Engine.Services;

/// <summary>The kinds of values the remote settings file holds.</summary>
internal enum RemoteValueKind
{
    Number,
    Bool,
    String,
}

/// <summary>One remote setting as read from the file.</summary>
internal readonly record struct RemoteValue(RemoteValueKind Kind, double Number, bool IsInteger, bool Bool, string? Text);
