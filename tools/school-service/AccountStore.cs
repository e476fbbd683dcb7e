/*
 * Keeps accounts, refresh tokens and received calls behind one SQLite connection that request
 * handlers share. Its reads and writes after construction take the same lock, so a check and the
 * write that follows from it are one step. Passwords are stored as salted hashes, made by Seed and
 * SetPassword and recomputed by SignIn for comparison.
 */
using System.Security.Cryptography;
using SQLite;

namespace Kestrix.SchoolService;

/// <summary>The service's own SQLite file: accounts, issued refresh tokens and the database calls
/// received. A new file is seeded with a few students and one teacher.</summary>
public sealed class AccountStore : IDisposable
{
    /// <summary>
    /// The count is not stored with the account, so changing it makes existing passwords fail to
    /// match.
    /// </summary>
    private const int HASH_ITERATIONS = 100_000;

    private readonly SQLiteConnection _db;
    private readonly Lock _lock = new();

    public AccountStore(string path)
    {
        // Dates are written as text rather than ticks, so an existing file must be reopened with
        // the same setting.
        _db = new SQLiteConnection(path, storeDateTimeAsTicks: false);
        _db.CreateTable<Account>();
        _db.CreateTable<IssuedRefreshToken>();
        _db.CreateTable<DatabaseCall>();
        // Seeding only an empty table lets profile and password changes survive a restart.
        if (_db.Table<Account>().Count() == 0) Seed();
    }

    private void Seed()
    {
        foreach (var seed in SeedAccounts.All)
        {
            var salt = RandomNumberGenerator.GetBytes(16);
            _db.Insert(new Account
            {
                Username = seed.Username,
                Salt = salt,
                PasswordHash = Hash(seed.Password, salt),
                Role = seed.Role,
                FirstName = seed.FirstName,
                LastName = seed.LastName,
                Dna = seed.Dna,
                ClassName = seed.ClassName,
                SchoolName = SeedAccounts.SCHOOL_NAME,
                SchoolCode = SeedAccounts.SCHOOL_CODE,
            });
        }
    }

    /// <summary>The account when the user name and password match, else null.</summary>
    public Account? SignIn(string username, string password)
    {
        lock (_lock)
        {
            // The column's NOCASE collation applies here, so "Maya.Chen" finds "maya.chen".
            var account = _db.Table<Account>().FirstOrDefault(a => a.Username == username);
            if (account is null) return null;
            return CryptographicOperations.FixedTimeEquals(Hash(password, account.Salt), account.PasswordHash) ? account : null;
        }
    }

    public Account? Find(int id)
    {
        lock (_lock) return _db.Find<Account>(id);
    }

    public void Update(Account account)
    {
        lock (_lock) _db.Update(account);
    }

    public void SetPassword(Account account, string password)
    {
        // A new salt goes with each new password. Update then writes the whole row, including
        // other changes already made to this object.
        account.Salt = RandomNumberGenerator.GetBytes(16);
        account.PasswordHash = Hash(password, account.Salt);
        Update(account);
    }

    public void StoreRefreshToken(IssuedRefreshToken token)
    {
        lock (_lock) _db.Insert(token);
    }

    /// <summary>Marks the refresh token used and answers its account, when it is known, unused and unexpired.</summary>
    public Account? RedeemRefreshToken(string tokenHash, DateTime utcNow)
    {
        // Lookup, check and marking share one lock; otherwise two requests with the same token
        // could both find it unused.
        lock (_lock)
        {
            var token = _db.Find<IssuedRefreshToken>(tokenHash);
            // A token whose expiry equals utcNow is already refused.
            if (token is null || token.Used || token.ExpiresUtc <= utcNow) return null;
            token.Used = true;
            _db.Update(token);
            // If the account no longer exists the answer is null, yet the token stays used.
            return _db.Find<Account>(token.AccountId);
        }
    }

    public void Record(DatabaseCall call)
    {
        lock (_lock) _db.Insert(call);
    }

    public List<DatabaseCall> Calls()
    {
        lock (_lock) return _db.Table<DatabaseCall>().OrderBy(c => c.Id).ToList();
    }

    private static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, HASH_ITERATIONS, HashAlgorithmName.SHA256, 32);

    public void Dispose() => _db.Close();
}
