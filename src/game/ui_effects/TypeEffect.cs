namespace DinoForge;

/// <summary>Kinds of <see cref="TextEffect"/>; only the number count exists.</summary>
public enum TypeEffect
{
    change_num_by_num = 0,
}
