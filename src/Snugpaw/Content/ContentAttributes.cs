namespace Snugpaw.Content;

/// <summary>Marks a field that content may leave out; every other field must be written.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class OptionalAttribute : Attribute;

/// <summary>Marks the field that names a record in error messages (its identity); on a nested record, that record's own key.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class RecordKeyAttribute : Attribute;

/// <summary>Marks a field holding picture paths under content/art, without extension.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class PictureAttribute : Attribute;

/// <summary>Marks a field holding names of sounds in the sound bank.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SoundNameAttribute : Attribute;
