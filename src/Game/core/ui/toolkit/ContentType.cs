namespace Pelmor.ControllersAndViews;

/// <summary>What a text field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard = 0,
    Password = 1,
    EmailAddress = 2,
    IntegerNumber = 3,
    DecimalNumber = 4,
    Alphanumeric = 5,
    Name = 6,
}
